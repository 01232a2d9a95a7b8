/*
 * Lets two delegates stand in for the resolver: one selects constructor parameters, the other
 * computes their values. FluentModuleRegistration creates it from the WithParameter overload that
 * takes both.
 */
using System;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kavrin.Client.Core.IOC.Modules.Parameters
{
    /// <summary>Supplies the parameters its predicate selects with a value computed from the resolver.</summary>
    public sealed class ResolvedParameter : Parameter
    {
        private readonly Func<ParameterInfo, IResolver, bool> _predicate;
        private readonly Func<ParameterInfo, IResolver, object?> _valueAccessor;

        public ResolvedParameter(Func<ParameterInfo, IResolver, bool> predicate, Func<ParameterInfo, IResolver, object?> valueAccessor)
        {
            ArgumentNullException.ThrowIfNull(predicate);
            ArgumentNullException.ThrowIfNull(valueAccessor);
            _predicate = predicate;
            _valueAccessor = valueAccessor;
        }

        /// <summary>
        /// The predicate runs at once, but the value is computed only when the provider is called,
        /// and again on each further call. The provider is null whenever the result is false.
        /// </summary>
        public override bool CanSupplyValue(ParameterInfo pi, IResolver context, [NotNullWhen(true)] out Func<object?>? valueProvider)
        {
            ArgumentNullException.ThrowIfNull(pi);
            ArgumentNullException.ThrowIfNull(context);
            valueProvider = null;
            if (!_predicate(pi, context))
                return false;
            valueProvider = () => _valueAccessor(pi, context);
            return true;
        }
    }
}
