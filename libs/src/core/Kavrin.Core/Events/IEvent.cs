/*
 * Subscription side of an event without values; raising it is left to the concrete type, so
 * holders of this interface can only subscribe and inspect.
 */
using System;

namespace Kavrin.Core
{
    public interface IEvent : IDisposable
    {
        int Count { get; }

        void Add(IDisposer disposer, Action action);

        /// <summary>For the next <c>Invoke</c> only.</summary>
        void Once(IDisposer disposer, Action action);

        void Remove(Action action);

        void RemoveOnce(Action action);

        bool AlreadySubscribed(Action action);
    }
}
