using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Kavrin.Core.Logging;

namespace Kavrin.Core.Messaging
{
    /// <summary>
    /// The message bus of the process. Subscriptions are filed under the subscribing call's type; a broadcast
    /// is looked up under the message's run-time type, so only subscribers of that exact type hear it.
    /// Subscriber errors are not caught. Synchronous, no locks, main thread only.
    /// </summary>
    public sealed class MessageBus : IMessageBus
    {
        private readonly IDedicatedEventHandlers dedicated;

        // The hook's generic interface calls are costly; the null hook is never asked.
        private readonly bool hasHook;

        // Registers the "MessageBus" logger for diagnostics; nothing is written through it.
        private readonly ILogger logger;
        private Dictionary<Type, SubscriberList>? oneTimeSubscribers;
        private Dictionary<Type, SubscriberList>? subscribers;

        // Broadcasts that the hook did not take over; nothing reads it.
        private int nonDedicatedCount;

        // The regular subscribers again, by type slot, so the usual broadcast (whose T is the run-time type) skips
        // the map. An entry is the type's one subscriber itself, or its list when it has several: a lone subscriber
        // is called with no list to walk.
        private InlineSubscriberSlots inlineSlots;
        private object?[] slotsBeyondInline = Array.Empty<object?>();

        public MessageBus(IDedicatedEventHandlers? dedicated = null)
        {
            this.dedicated = dedicated ?? new NullDedicatedEventHandlers();
            hasHook = this.dedicated is not NullDedicatedEventHandlers;
            logger = Kv.Log4Name("MessageBus");
        }

        public void Broadcast<T>(T message) where T : IMessage
        {
            if (message is null)
            {
                return;
            }

            if (oneTimeSubscribers != null)
            {
                // A struct's run-time type is T itself; asking would box it.
                BroadcastToOneTime(typeof(T).IsValueType ? typeof(T) : message.GetType(), message);
            }

            if (hasHook && dedicated.TryBroadcastEvent(message))
            {
                return;
            }

            nonDedicatedCount++;

            // T's slot only ever holds the subscribers filed under T, so it serves a message whose run-time type is T.
            if (typeof(T).IsValueType || message.GetType() == typeof(T))
            {
                // Testing for the list, a sealed class, is one type compare; a test for Action<T> would have to
                // allow for variance and costs a helper call. Anything else in the slot is the lone subscriber.
                var entry = SlotEntry(MessageTypeSlot<T>.Index);
                if (entry is SubscriberList<T> list)
                {
                    list.Deliver(message);
                }
                else if (entry != null)
                {
                    Unsafe.As<Action<T>>(entry)(message);
                }
            }
            else if (subscribers != null && subscribers.TryGetValue(message.GetType(), out var regular))
            {
                Deliver(regular, message);
            }
        }

        public void SubscribeTo<T>(Action<T> subscriber, IDisposer? disposer) where T : IMessage
        {
            ArgumentNullException.ThrowIfNull(subscriber);

            // A disposed disposer would never end the subscription.
            if (disposer is { IsDisposed: true } || (hasHook && dedicated.TrySubscribeEventFor(subscriber, disposer)))
            {
                return;
            }

            subscribers ??= new Dictionary<Type, SubscriberList>();
            if (!Subscribe(subscribers, subscriber))
            {
                return;
            }

            SetSlot<T>(subscribers.GetValueOrDefault(typeof(T)));

            disposer?.Add(() => UnsubscribeFrom(subscriber));
        }

        public void SubscribeOnceTo<T>(Action<T> subscriber, IDisposer disposer) where T : IMessage
        {
            ArgumentNullException.ThrowIfNull(subscriber);
            ArgumentNullException.ThrowIfNull(disposer);

            if (disposer.IsDisposed)
            {
                return;
            }

            oneTimeSubscribers ??= new Dictionary<Type, SubscriberList>();
            if (Subscribe(oneTimeSubscribers, subscriber))
            {
                disposer.Add(() => UnsubscribeFromOneTime(subscriber));
            }
        }

        public void UnsubscribeFrom<T>(Action<T> subscriber) where T : IMessage
        {
            if ((hasHook && dedicated.TryUnsubscribeEventFor(subscriber)) || subscribers == null)
            {
                return;
            }

            Unsubscribe(subscribers, subscriber);
            SetSlot<T>(subscribers.GetValueOrDefault(typeof(T)));
        }

        public void UnsubscribeFromOneTime<T>(Action<T> subscriber) where T : IMessage
        {
            if (oneTimeSubscribers != null)
            {
                Unsubscribe(oneTimeSubscribers, subscriber);
            }
        }

        private void BroadcastToOneTime<T>(Type type, T message)
        {
            // A one-time list already being delivered is left to that delivery: nobody hears a message twice.
            if (!oneTimeSubscribers!.TryGetValue(type, out var once) || once.IsDelivering)
            {
                return;
            }

            try
            {
                Deliver(once, message);
            }
            finally
            {
                DropOneTime(type, once);
            }
        }

        private object? SlotEntry(int slot)
        {
            if ((uint)slot < InlineSubscriberSlots.Count)
            {
                return inlineSlots[slot];
            }

            var beyond = slotsBeyondInline;
            var index = slot - InlineSubscriberSlots.Count;
            return (uint)index < (uint)beyond.Length ? beyond[index] : null;
        }

        private void SetSlot<T>(SubscriberList? list)
        {
            object? entry = list is SubscriberList<T> { Count: > 0 } typed ? (typed.Count == 1 ? typed.Single() : typed) : null;
            var slot = MessageTypeSlot<T>.Index;
            if (slot < InlineSubscriberSlots.Count)
            {
                inlineSlots[slot] = entry;
                return;
            }

            var index = slot - InlineSubscriberSlots.Count;
            if (index >= slotsBeyondInline.Length)
            {
                if (entry == null)
                {
                    return;
                }

                Array.Resize(ref slotsBeyondInline, Math.Max(index + 1, slotsBeyondInline.Length * 2));
            }

            slotsBeyondInline[index] = entry;
        }

        private static void Deliver<T>(SubscriberList list, T message)
        {
            if (list is SubscriberList<T> exact)
            {
                exact.Deliver(message);
            }
            else
            {
                // Broadcast through a base type or interface: the list knows its own message type.
                list.DeliverUntyped(message!);
            }
        }

        private static bool Subscribe<T>(Dictionary<Type, SubscriberList> map, Action<T> subscriber)
        {
            if (!map.TryGetValue(typeof(T), out var found))
            {
                found = new SubscriberList<T>();
                map.Add(typeof(T), found);
            }

            var list = (SubscriberList<T>)found;
            if (list.Contains(subscriber))
            {
                return false;
            }

            list.Add(subscriber);
            return true;
        }

        private static void Unsubscribe<T>(Dictionary<Type, SubscriberList> map, Action<T> subscriber)
        {
            if (!map.TryGetValue(typeof(T), out var found))
            {
                return;
            }

            var list = (SubscriberList<T>)found;
            list.Remove(subscriber);
            if (list.Count == 0)
            {
                map.Remove(typeof(T));
            }
        }

        // One-time subscribers of a type are dropped by its first broadcast, heard or not, errors included.
        private void DropOneTime(Type type, SubscriberList delivered)
        {
            if (oneTimeSubscribers == null)
            {
                return;
            }

            if (oneTimeSubscribers.TryGetValue(type, out var current) && current == delivered)
            {
                oneTimeSubscribers.Remove(type);
            }

            if (oneTimeSubscribers.Count == 0)
            {
                oneTimeSubscribers = null;
            }
        }
    }
}
