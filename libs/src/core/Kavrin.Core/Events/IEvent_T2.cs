/*
 * Subscription side of a two-value event; Add returns no token, so early removal needs the
 * handler.
 */
using System;

namespace Kavrin.Core
{
    public interface IEvent<T1, T2> : IDisposable
    {
        int Count { get; }

        void Add(IDisposer disposer, Action<T1, T2> action);

        void Remove(Action<T1, T2> action);
    }
}
