namespace Kavrin.Core.Messaging
{
    /// <summary>The subscribers filed under one exact message type.</summary>
    internal abstract class SubscriberList
    {
        public abstract int Count { get; }

        public abstract bool IsDelivering { get; }

        /// <summary>Delivery when the message was broadcast through a base type or interface of the filed type.</summary>
        public abstract void DeliverUntyped(object message);
    }
}
