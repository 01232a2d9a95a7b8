/*
 * Answers false to every call, which leaves all subscribing and broadcasting to the bus;
 * MessageBus recognises this type and skips the calls altogether.
 */
using System;

namespace Kavrin.Core.Messaging
{
    public sealed class NullDedicatedEventHandlers : IDedicatedEventHandlers
    {
        public bool TryBroadcastEvent<T>(T e) where T : IMessage => false;

        public bool TrySubscribeEventFor<T>(Action<T> subscriber, IDisposer? disposer) where T : IMessage => false;

        public bool TryUnsubscribeEventFor<T>(Action<T> subscriber) where T : IMessage => false;
    }
}
