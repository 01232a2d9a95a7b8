using System;

namespace Kavrin.Client.Core.IOC.Modules.Parameters
{
    /// <summary>Supplies a fixed value to the constructor parameter of the given name.</summary>
    public sealed class NamedParameter : ConstantParameter
    {
        public NamedParameter(string name, object? value)
            : base(value, pi => string.Equals(pi.Name, name, StringComparison.Ordinal)) => Name = name;

        public string Name { get; }
    }
}
