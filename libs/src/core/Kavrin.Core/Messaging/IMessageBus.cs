using System;

namespace Kavrin.Core.Messaging
{
    /// <summary>
    /// Delivers synchronously by the message's exact run-time type: one-time subscribers first, then regular
    /// subscribers, newest first in each group. Main thread only.
    /// </summary>
    public interface IMessageBus
    {
        void Broadcast<T>(T message) where T : IMessage;

        /// <summary>Until <paramref name="disposer"/> is disposed or <see cref="UnsubscribeFrom{T}"/>; no disposer means until unsubscribed.</summary>
        void SubscribeTo<T>(Action<T> subscriber, IDisposer? disposer) where T : IMessage;

        void SubscribeOnceTo<T>(Action<T> subscriber, IDisposer disposer) where T : IMessage;

        void UnsubscribeFrom<T>(Action<T> subscriber) where T : IMessage;

        void UnsubscribeFromOneTime<T>(Action<T> subscriber) where T : IMessage;
    }
}
