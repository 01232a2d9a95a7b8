using System;
using System.Collections.Generic;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Lirn.Tests
{
    /// <summary>A store without a file: keeps the record, records every Set and calls a hook when one happens.</summary>
    public sealed class MemoryStore<T> : IStore<T>
    {
        public MemoryStore(T data)
        {
            Data = data;
        }

        public T Data { get; private set; }

        public List<T> Writes { get; } = new();

        public Action? OnSet { get; set; }

        public void Set(T @object)
        {
            Data = @object;
            Writes.Add(@object);
            OnSet?.Invoke();
        }

        public void Subscribe(IDisposer disposer, Action<T> action, bool invokeNow) => throw new NotSupportedException();

        public void Subscribe(IDisposer disposer, ValueChangedHandler<T> handler) => throw new NotSupportedException();
    }
}
