/*
 * Holds values registered by type under a named scope; TryResolve reports a miss by returning
 * false.
 */
using System;
using System.Diagnostics.CodeAnalysis;

namespace Kavrin.Client.Core.IOC
{
    public interface IScope : IDisposable
    {
        string Name { get; }

        void Register(Type type, object value);

        bool TryResolve(Type registeredType, Type actualType, [MaybeNullWhen(false)] out object instance);
    }
}
