/*
 * Subscription side of a one-value event; Add's token can end a subscription before the disposer
 * does.
 */
using System;

namespace Kavrin.Core
{
    public interface IEvent<T> : IDisposable
    {
        int Count { get; }

        SubscriptionToken Add(IDisposer disposer, Action<T> action);

        void Remove(Action<T> action);
    }
}
