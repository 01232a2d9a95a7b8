/*
 * Null object for the one-value event, keeping no handler and leaving the disposer untouched.
 */
using System;

namespace Kavrin.Core
{
    /// <summary>An event that never has handlers and registers nothing.</summary>
    public sealed class EmptyEvent<T> : IEvent<T>
    {
        /// <summary>
        /// One instance exists per type argument, since generic types do not share static fields.
        /// </summary>
        public static readonly IEvent<T> Instance = new EmptyEvent<T>();

        private EmptyEvent()
        {
        }

        public int Count => 0;

        /// <summary>
        /// Returns a do-nothing token, not null, so callers can dispose it unconditionally.
        /// </summary>
        public SubscriptionToken Add(IDisposer disposer, Action<T> action) => SubscriptionToken.Null;

        public void Once(IDisposer disposer, Action<T> action)
        {
        }

        public void Remove(Action<T> action)
        {
        }

        public void Dispose()
        {
        }
    }
}
