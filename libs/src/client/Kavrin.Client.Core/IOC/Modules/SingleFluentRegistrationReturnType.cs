/*
 * The return type of a registration with exactly one service type; As replaces it when a different
 * one is added.
 */
using System;

namespace Kavrin.Client.Core.IOC.Modules
{
    public sealed class SingleFluentRegistrationReturnType : IFluentRegistrationReturnType
    {
        public SingleFluentRegistrationReturnType(Type returnType) => ReturnType = returnType;

        public Type ReturnType { get; }
    }
}
