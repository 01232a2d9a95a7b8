/*
 * Null object for IEvent: calls are accepted, no handler is kept and nothing is added to the
 * disposer, so callers need no null check.
 */
using System;

namespace Kavrin.Core
{
    /// <summary>An event that never has handlers and registers nothing.</summary>
    public sealed class EmptyEvent : IEvent
    {
        /// <summary>
        /// Can be shared because it holds no state, and disposing it leaves it usable.
        /// </summary>
        public static readonly IEvent Instance = new EmptyEvent();

        private EmptyEvent()
        {
        }

        public int Count => 0;

        public void Add(IDisposer disposer, Action action)
        {
        }

        public void Once(IDisposer disposer, Action action)
        {
        }

        public void Remove(Action action)
        {
        }

        public void RemoveOnce(Action action)
        {
        }

        public bool AlreadySubscribed(Action action) => false;

        public void Dispose()
        {
        }
    }
}
