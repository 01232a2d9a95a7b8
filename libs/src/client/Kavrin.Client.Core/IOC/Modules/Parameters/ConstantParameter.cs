/*
 * Base for parameters with a value fixed at construction; a subclass such as NamedParameter
 * supplies only the predicate that selects constructor parameters.
 */
using System;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kavrin.Client.Core.IOC.Modules.Parameters
{
    public abstract class ConstantParameter : Parameter
    {
        private readonly Predicate<ParameterInfo> _predicate;

        protected ConstantParameter(object? value, Predicate<ParameterInfo> predicate)
        {
            ArgumentNullException.ThrowIfNull(predicate);
            Value = value;
            _predicate = predicate;
        }

        public object? Value { get; }

        /// <summary>
        /// A null argument means no match and does not throw, unlike in ResolvedParameter. The
        /// value itself may be null, so the result tells whether it applies.
        /// </summary>
        public override bool CanSupplyValue(ParameterInfo pi, IResolver context, [NotNullWhen(true)] out Func<object?>? valueProvider)
        {
            valueProvider = null;
            if (pi == null || context == null || !_predicate(pi))
                return false;
            valueProvider = () => Value;
            return true;
        }
    }
}
