/*
 * Keeps one value in memory for the benchmark's services. Set replaces it without telling anyone,
 * since both Subscribe overloads drop their handler, even when invokeNow is true.
 */
using System;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Lirn.Bench.Board
{
    /// <summary>A store without a file.</summary>
    internal sealed class BenchStore<T> : IStore<T>
    {
        public BenchStore(T data) => Data = data;

        public T Data { get; private set; }

        public void Set(T @object) => Data = @object;

        public void Subscribe(IDisposer disposer, Action<T> action, bool invokeNow)
        {
        }

        public void Subscribe(IDisposer disposer, ValueChangedHandler<T> handler)
        {
        }
    }
}
