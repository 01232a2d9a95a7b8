using System;

namespace Kavrin.Core.Messaging
{
    /// <summary>A hook that may take over broadcasts and regular subscriptions; true means it dealt with the call.</summary>
    public interface IDedicatedEventHandlers
    {
        bool TryBroadcastEvent<T>(T e) where T : IMessage;

        bool TrySubscribeEventFor<T>(Action<T> subscriber, IDisposer? disposer) where T : IMessage;

        bool TryUnsubscribeEventFor<T>(Action<T> subscriber) where T : IMessage;
    }
}
