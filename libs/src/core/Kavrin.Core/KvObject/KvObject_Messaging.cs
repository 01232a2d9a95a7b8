using System;
using Kavrin.Core.Messaging;

namespace Kavrin.Core
{
    public abstract partial class KvObject
    {
        private static IMessageBus? messageBus;

        /// <summary>Installs the bus of the shortcuts, replacing any earlier one; null leaves the shortcuts doing nothing.</summary>
        public static void Initialise(IMessageBus? messageBus) => KvObject.messageBus = messageBus;

        protected void Broadcast<T>(T m) where T : class, IMessage => messageBus?.Broadcast(m);

        /// <summary>Ends when this object is disposed.</summary>
        protected void SubscribeTo<T>(Action<T> action) where T : IMessage => messageBus?.SubscribeTo(action, disposer);

        protected void SubscribeOnceTo<T>(Action<T> action) where T : IMessage => messageBus?.SubscribeOnceTo(action, disposer);

        protected void UnsubscribeFrom<T>(Action<T> action) where T : IMessage => messageBus?.UnsubscribeFrom(action);
    }
}
