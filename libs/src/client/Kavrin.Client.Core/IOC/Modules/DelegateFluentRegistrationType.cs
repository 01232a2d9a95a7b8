/*
 * Pairs a factory delegate with the type it is registered for, which FluentModule turns into a
 * creator through FactoryActivator.
 */
using System;

namespace Kavrin.Client.Core.IOC.Modules
{
    public sealed class DelegateFluentRegistrationType : IFluentRegistrationType
    {
        public DelegateFluentRegistrationType(Type type, Func<IResolver, object> @delegate)
        {
            Type = type;
            Delegate = @delegate;
        }

        public Func<IResolver, object> Delegate { get; }

        public Type Type { get; }
    }
}
