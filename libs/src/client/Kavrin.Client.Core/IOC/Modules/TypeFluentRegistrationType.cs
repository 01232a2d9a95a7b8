/*
 * Marks a class to be built through its constructor by a ClassActivator.
 */
using System;

namespace Kavrin.Client.Core.IOC.Modules
{
    public sealed class TypeFluentRegistrationType : IFluentRegistrationType
    {
        public TypeFluentRegistrationType(Type type) => Type = type;

        public Type Type { get; }
    }
}
