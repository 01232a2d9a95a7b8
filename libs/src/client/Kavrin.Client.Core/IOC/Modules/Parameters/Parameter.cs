using System;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kavrin.Client.Core.IOC.Modules.Parameters
{
    /// <summary>Supplies a constructor argument in place of the resolver.</summary>
    public abstract class Parameter
    {
        public abstract bool CanSupplyValue(ParameterInfo pi, IResolver context, [NotNullWhen(true)] out Func<object?>? valueProvider);
    }
}
