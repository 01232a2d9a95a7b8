/*
 * Carries the open generic definition that FluentModule closes for each requested type.
 */
using System;

namespace Kavrin.Client.Core.IOC.Modules
{
    public sealed class GenericFluentRegistrationType : IFluentRegistrationType
    {
        public GenericFluentRegistrationType(Type type) => Type = type;

        public Type Type { get; }
    }
}
