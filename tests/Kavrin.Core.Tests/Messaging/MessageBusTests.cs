/*
 * Specifies the delivery rules of the message bus by subscribing handlers, broadcasting and
 * comparing the order of entries in a shared list. One-time subscribers run before regular ones,
 * and within each kind the newest runs first. Many tests change the subscriptions from inside a
 * handler, throw from one or broadcast again, to fix what a running delivery may still do.
 * Subscriptions end through a disposer or an explicit unsubscribe. xUnit creates a new instance
 * for each test, so bus, disposer and list start out fresh.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Kavrin.Core.Messaging;
using Xunit;

namespace Kavrin.Core.Tests.Messaging
{
    public class MessageBusTests
    {
        private readonly MessageBus bus = new MessageBus();
        private readonly Disposer disposer = new Disposer();
        private readonly List<string> calls = new List<string>();

        /// <summary>
        /// The Tick subscriber and the disposed Ping subscribers mean that the bus has been used,
        /// yet nobody listens for Ping. Ping 1 must be lost and not stored, so both later handlers
        /// report the value 2.
        /// </summary>
        [Fact]
        public void ABroadcastWithoutSubscribersReachesNobodyAndIsNotKeptForLaterOnes()
        {
            bus.SubscribeTo<Tick>(m => calls.Add("tick"), disposer);
            var gone = new Disposer();
            bus.SubscribeTo<Ping>(new Listener("gone", calls).On, gone);
            bus.SubscribeOnceTo<Ping>(new Listener("gone once", calls).On, gone);
            gone.Dispose();

            bus.Broadcast(new Ping(1));
            bus.SubscribeTo<Ping>(m => calls.Add("later " + m.Value), disposer);
            bus.SubscribeOnceTo<Ping>(m => calls.Add("later once " + m.Value), disposer);
            bus.Broadcast(new Ping(2));

            Assert.Equal(new[] { "later once 2", "later 2" }, calls);
        }

        [Fact]
        public void TheNewestSubscriberIsCalledFirst()
        {
            foreach (var name in new[] { "A", "B", "C" })
            {
                bus.SubscribeTo<Ping>(new Listener(name, calls).On, disposer);
            }

            bus.Broadcast(new Ping(1));

            Assert.Equal(new[] { "C", "B", "A" }, calls);
        }

        [Fact]
        public void OneTimeSubscribersComeFirstAndOnlyOnce()
        {
            bus.SubscribeTo<Ping>(new Listener("regular", calls).On, disposer);
            bus.SubscribeOnceTo<Ping>(new Listener("once", calls).On, disposer);

            bus.Broadcast(new Ping(1));
            bus.Broadcast(new Ping(2));

            Assert.Equal(new[] { "once", "regular", "regular" }, calls);
        }

        /// <summary>
        /// The type argument is inferred as Base and as IMessage, but both objects are Derived.
        /// Only the Derived subscriber hears them, so neither the static type of the variable nor
        /// inheritance decides who is called.
        /// </summary>
        [Fact]
        public void DeliveryIsByTheExactRunTimeType()
        {
            bus.SubscribeTo<Derived>(m => calls.Add("derived " + m.Value), disposer);
            bus.SubscribeTo<Base>(m => calls.Add("base"), disposer);
            bus.SubscribeTo<IMessage>(m => calls.Add("interface"), disposer);

            Base asBase = new Derived(3);
            IMessage asInterface = new Derived(4);
            bus.Broadcast(asBase);
            bus.Broadcast(asInterface);

            Assert.Equal(new[] { "derived 3", "derived 4" }, calls);
        }

        [Fact]
        public void StructMessagesAreDelivered()
        {
            bus.SubscribeTo<Tick>(m => calls.Add("tick " + m.Frame), disposer);

            bus.Broadcast(new Tick(5));

            Assert.Equal(new[] { "tick 5" }, calls);
        }

        /// <summary>
        /// Each use of listener.On creates a new delegate, but the two are equal because target and
        /// method match, so the second subscription adds nothing. Disposing second therefore leaves
        /// Ping 2 delivered, and disposing first silences Ping 3.
        /// </summary>
        [Fact]
        public void SubscribingTheSameHandlerTwiceKeepsOneSubscriptionGovernedByTheFirstDisposer()
        {
            var listener = new Listener("L", calls);
            var first = new Disposer();
            var second = new Disposer();
            bus.SubscribeTo<Ping>(listener.On, first);
            bus.SubscribeTo<Ping>(listener.On, second);

            bus.Broadcast(new Ping(1));
            second.Dispose();
            bus.Broadcast(new Ping(2));
            first.Dispose();
            bus.Broadcast(new Ping(3));

            Assert.Equal(new[] { "L", "L" }, calls);
        }

        [Fact]
        public void DisposingTheDisposerEndsTheSubscription()
        {
            bus.SubscribeTo<Ping>(new Listener("A", calls).On, disposer);
            bus.SubscribeOnceTo<Ping>(new Listener("once", calls).On, disposer);

            disposer.Dispose();
            bus.Broadcast(new Ping(1));

            Assert.Empty(calls);
        }

        /// <summary>
        /// The null disposer is allowed for a regular subscription. The second unsubscribe finds no
        /// such handler and must pass without an exception.
        /// </summary>
        [Fact]
        public void ASubscriptionWithoutDisposerLastsUntilUnsubscribed()
        {
            var listener = new Listener("A", calls);
            bus.SubscribeTo<Ping>(listener.On, null);

            bus.Broadcast(new Ping(1));
            bus.UnsubscribeFrom<Ping>(listener.On);
            bus.Broadcast(new Ping(2));
            bus.UnsubscribeFrom<Ping>(listener.On);

            Assert.Equal(new[] { "A" }, calls);
        }

        /// <summary>
        /// The same handler is held once as a one-time and once as a regular subscriber. The single
        /// entry left comes from the regular one.
        /// </summary>
        [Fact]
        public void UnsubscribeFromOneTimeEndsOnlyTheOneTimeSubscription()
        {
            var listener = new Listener("A", calls);
            bus.SubscribeOnceTo<Ping>(listener.On, disposer);
            bus.SubscribeTo<Ping>(listener.On, disposer);

            bus.UnsubscribeFromOneTime<Ping>(listener.On);
            bus.Broadcast(new Ping(1));

            Assert.Equal(new[] { "A" }, calls);
        }

        /// <summary>
        /// The number of subscribers goes 1, 2, 1, 0, 1 across the five broadcasts, which yield A,
        /// then B and A, then B, then nothing, then A.
        /// </summary>
        [Fact]
        public void DeliveryFollowsTheSubscribersAsTheyComeAndGo()
        {
            var a = new Listener("A", calls);
            var b = new Listener("B", calls);

            bus.SubscribeTo<Ping>(a.On, null);
            bus.Broadcast(new Ping(1));
            bus.SubscribeTo<Ping>(b.On, null);
            bus.Broadcast(new Ping(2));
            bus.UnsubscribeFrom<Ping>(a.On);
            bus.Broadcast(new Ping(3));
            bus.UnsubscribeFrom<Ping>(b.On);
            bus.Broadcast(new Ping(4));
            bus.SubscribeTo<Ping>(a.On, null);
            bus.Broadcast(new Ping(5));

            Assert.Equal(new[] { "A", "B", "A", "B", "A" }, calls);
        }

        [Fact]
        public void AHandlerOfAWiderTypeSubscribedThroughVarianceIsCalled()
        {
            // Contravariance lets this delegate pass as an Action<Ping> while its run-time type
            // stays Action<IMessage>. Combining it with a real Action<Ping> through
            // Delegate.Combine would throw, so the second broadcast checks that the two kinds work
            // side by side.
            Action<IMessage> wide = m => calls.Add("wide");
            bus.SubscribeTo<Ping>(wide, disposer);

            bus.Broadcast(new Ping(1));
            bus.SubscribeTo<Ping>(new Listener("B", calls).On, disposer);
            bus.Broadcast(new Ping(2));

            Assert.Equal(new[] { "wide", "B", "wide" }, calls);
        }

        /// <summary>
        /// B is newer and runs first, so it removes A before A's turn in the same delivery. Ping 2
        /// then checks that the single remaining subscriber is B and not the removed A.
        /// </summary>
        [Fact]
        public void ASubscriberLeftAloneDuringADeliveryIsStillTheOneCalledAfterIt()
        {
            var a = new Listener("A", calls);
            bus.SubscribeTo<Ping>(a.On, disposer);
            bus.SubscribeTo<Ping>(m => { calls.Add("B " + m.Value); bus.UnsubscribeFrom<Ping>(a.On); }, disposer);

            bus.Broadcast(new Ping(1));
            bus.Broadcast(new Ping(2));

            Assert.Equal(new[] { "B 1", "B 2" }, calls);
        }

        [Fact]
        public void EveryMessageTypeIsDeliveredHoweverManyTypesTheProcessHas()
        {
            // Nested generic records give far more distinct message types than a bus keeps in its first slots.
            var deliver = typeof(MessageBusTests).GetMethod(nameof(DeliverOne), BindingFlags.NonPublic | BindingFlags.Instance)!;
            // Each round wraps the previous type once more, from Layer<Ping> to Layer<Layer<Ping>>
            // and so on, giving 100 distinct message types on one bus. Reflection is needed
            // because these types exist only at run time.
            var type = typeof(Layer<Ping>);
            for (var depth = 0; depth < 100; depth++)
            {
                deliver.MakeGenericMethod(type).Invoke(this, new object[] { depth });
                type = typeof(Layer<>).MakeGenericType(type);
            }

            // One entry per depth, in order, also shows that no earlier layer's subscriber reacts
            // to a later type.
            Assert.Equal(Enumerable.Range(0, 100).Select(depth => "layer " + depth), calls);
        }

        /// <summary>
        /// On Ping 2 the outer handler subscribes late.On again, but an equal handler is kept once,
        /// so "late" appears a single time.
        /// </summary>
        [Fact]
        public void ASubscriberAddedDuringDeliveryHearsOnlyLaterBroadcasts()
        {
            var late = new Listener("late", calls);
            bus.SubscribeTo<Ping>(m => bus.SubscribeTo<Ping>(late.On, disposer), disposer);

            bus.Broadcast(new Ping(1));
            Assert.Empty(calls);

            bus.Broadcast(new Ping(2));
            Assert.Equal(new[] { "late" }, calls);
        }

        /// <summary>
        /// One-time subscribers are cleared as a group when their delivery ends. One added while
        /// that delivery runs is cleared with them, so neither Ping 1 nor Ping 2 reaches it.
        /// </summary>
        [Fact]
        public void AOneTimeSubscriberAddedDuringItsDeliveryIsDroppedUnheard()
        {
            bus.SubscribeOnceTo<Ping>(m => bus.SubscribeOnceTo<Ping>(new Listener("late", calls).On, disposer), disposer);

            bus.Broadcast(new Ping(1));
            bus.Broadcast(new Ping(2));

            Assert.Empty(calls);
        }

        /// <summary>
        /// C removes B, which is older and still waiting. A loop counting down over the live list
        /// A, B, C, D would find C moved into B's old position and call it again. The expected
        /// order D, C, A rules that out and also shows that B is skipped at once.
        /// </summary>
        [Fact]
        public void RemovingSubscribersDuringDeliveryNeverCallsAnyoneTwice()
        {
            var a = new Listener("A", calls);
            var b = new Listener("B", calls);
            bus.SubscribeTo<Ping>(a.On, disposer);
            bus.SubscribeTo<Ping>(b.On, disposer);
            bus.SubscribeTo<Ping>(m => { calls.Add("C"); bus.UnsubscribeFrom<Ping>(b.On); }, disposer);
            bus.SubscribeTo<Ping>(m => calls.Add("D"), disposer);

            bus.Broadcast(new Ping(1));
            bus.Broadcast(new Ping(2));

            Assert.Equal(new[] { "D", "C", "A", "D", "C", "A" }, calls);
        }

        /// <summary>
        /// The handler has a disposer of its own, so disposing it mid-delivery ends that one
        /// subscription and A still hears both messages.
        /// </summary>
        [Fact]
        public void ASubscriberThatRemovesItselfLeavesTheRestOfTheDelivery()
        {
            var disposable = new Disposer();
            bus.SubscribeTo<Ping>(new Listener("A", calls).On, disposer);
            bus.SubscribeTo<Ping>(m => { calls.Add("self"); disposable.Dispose(); }, disposable);

            bus.Broadcast(new Ping(1));
            bus.Broadcast(new Ping(2));

            Assert.Equal(new[] { "self", "A", "A" }, calls);
        }

        /// <summary>
        /// Delivery goes newest first, so "newer" has already run when the exception is thrown and
        /// "older" is not reached. The exception arrives as thrown, since Assert.Throws demands the
        /// exact type.
        /// </summary>
        [Fact]
        public void AThrowingSubscriberStopsTheDeliveryAndReachesTheCaller()
        {
            bus.SubscribeTo<Ping>(new Listener("older", calls).On, disposer);
            bus.SubscribeTo<Ping>(m => throw new InvalidOperationException(), disposer);
            bus.SubscribeTo<Ping>(new Listener("newer", calls).On, disposer);

            Assert.Throws<InvalidOperationException>(() => bus.Broadcast(new Ping(1)));

            Assert.Equal(new[] { "newer" }, calls);
        }

        /// <summary>
        /// The newest one-time handler throws before the older one or the regular one runs. Ping 2
        /// reaches just the regular handler, so the older one-time subscriber is gone although it
        /// was never called.
        /// </summary>
        [Fact]
        public void AThrowingOneTimeSubscriberStillDropsEveryOneTimeSubscriber()
        {
            bus.SubscribeOnceTo<Ping>(new Listener("older once", calls).On, disposer);
            bus.SubscribeOnceTo<Ping>(m => throw new InvalidOperationException(), disposer);
            bus.SubscribeTo<Ping>(new Listener("regular", calls).On, disposer);

            Assert.Throws<InvalidOperationException>(() => bus.Broadcast(new Ping(1)));
            bus.Broadcast(new Ping(2));

            Assert.Equal(new[] { "regular" }, calls);
        }

        /// <summary>
        /// The nested Ping 2 is sent while the one-time handler is still running. It must no longer
        /// be found then, or it would call itself without end. The regular handler hears 2 first
        /// because the inner broadcast finishes before the outer one goes on.
        /// </summary>
        [Fact]
        public void AOneTimeSubscriberThatBroadcastsItsOwnTypeIsCalledOnce()
        {
            bus.SubscribeOnceTo<Ping>(m => { calls.Add("once " + m.Value); bus.Broadcast(new Ping(m.Value + 1)); }, disposer);
            bus.SubscribeTo<Ping>(m => calls.Add("regular " + m.Value), disposer);

            bus.Broadcast(new Ping(1));

            Assert.Equal(new[] { "once 1", "regular 2", "regular 1" }, calls);
        }

        [Fact]
        public void NestedBroadcastsAreDeliveredCompletelyFirst()
        {
            bus.SubscribeTo<Ping>(m => { calls.Add("ping"); bus.Broadcast(new Tick(1)); calls.Add("ping end"); }, disposer);
            bus.SubscribeTo<Tick>(m => calls.Add("tick"), disposer);

            bus.Broadcast(new Ping(1));

            Assert.Equal(new[] { "ping", "tick", "ping end" }, calls);
        }

        /// <summary>
        /// A null message does not use up the one-time subscriber, which still hears the Ping that
        /// follows.
        /// </summary>
        [Fact]
        public void AMissingMessageCallsNobody()
        {
            bus.SubscribeOnceTo<Ping>(new Listener("once", calls).On, disposer);
            bus.SubscribeTo<Ping>(new Listener("regular", calls).On, disposer);

            bus.Broadcast<Ping>(null!);
            bus.Broadcast(new Ping(1));

            Assert.Equal(new[] { "once", "regular" }, calls);
        }

        [Fact]
        public void SubscribingWithADisposedDisposerSubscribesNothing()
        {
            disposer.Dispose();

            bus.SubscribeTo<Ping>(new Listener("regular", calls).On, disposer);
            bus.SubscribeOnceTo<Ping>(new Listener("once", calls).On, disposer);
            bus.Broadcast(new Ping(1));

            Assert.Empty(calls);
        }

        /// <summary>
        /// A one-time subscription insists on a disposer, whereas a regular one accepts null.
        /// </summary>
        [Fact]
        public void SubscribingRequiresASubscriberAndOneTimeSubscribingADisposer()
        {
            Assert.Throws<ArgumentNullException>(() => bus.SubscribeTo<Ping>(null!, disposer));
            Assert.Throws<ArgumentNullException>(() => bus.SubscribeOnceTo<Ping>(m => { }, null!));
        }

        /// <summary>
        /// The hook returns true for the regular subscription and for the broadcast, so the bus
        /// does not call the regular handler itself. One-time subscribing bypasses the hook, which
        /// is why Calls holds a single "subscribe", and those handlers still run after the hook has
        /// claimed the broadcast.
        /// </summary>
        [Fact]
        public void AHookThatTakesOverBroadcastsLeavesOnlyTheOneTimeSubscribers()
        {
            var hook = new TakeOverHook();
            var hooked = new MessageBus(hook);
            hooked.SubscribeTo<Ping>(new Listener("regular", calls).On, disposer);
            hooked.SubscribeOnceTo<Ping>(new Listener("once", calls).On, disposer);

            hooked.Broadcast(new Ping(1));

            Assert.Equal(new[] { "once" }, calls);
            Assert.Equal(new[] { "subscribe", "broadcast" }, hook.Calls);
        }

        /// <summary>
        /// Called through reflection with TLayer set to each nested type. Activator.CreateInstance
        /// needs a parameterless constructor, which Layer has because it declares no parameters.
        /// </summary>
        private void DeliverOne<TLayer>(int depth) where TLayer : IMessage
        {
            bus.SubscribeTo<TLayer>(m => calls.Add("layer " + depth), disposer);
            bus.Broadcast((TLayer)Activator.CreateInstance(typeof(TLayer))!);
        }

        /// <summary>
        /// Offers a named method as handler, so that a test can mention it again to unsubscribe or
        /// to subscribe twice; two separately written lambdas would not be equal.
        /// </summary>
        private sealed class Listener
        {
            private readonly string name;
            private readonly List<string> calls;

            public Listener(string name, List<string> calls)
            {
                this.name = name;
                this.calls = calls;
            }

            public void On(Ping message) => calls.Add(name);
        }

        private sealed class TakeOverHook : IDedicatedEventHandlers
        {
            public List<string> Calls { get; } = new List<string>();

            /// <summary>
            /// True tells the bus that the broadcast is taken care of; the message itself is
            /// dropped here.
            /// </summary>
            public bool TryBroadcastEvent<T>(T e) where T : IMessage
            {
                Calls.Add("broadcast");
                return true;
            }

            public bool TrySubscribeEventFor<T>(Action<T> subscriber, IDisposer? disposer) where T : IMessage
            {
                Calls.Add("subscribe");
                return true;
            }

            public bool TryUnsubscribeEventFor<T>(Action<T> subscriber) where T : IMessage => true;
        }

        private sealed record Ping(int Value) : IMessage;

        /// <summary>
        /// TInner is not used inside the record. It serves to make each nesting a different closed
        /// type.
        /// </summary>
        private sealed record Layer<TInner> : IMessage;

        /// <summary>
        /// Left unsealed so that Derived can inherit from it for the run-time type test.
        /// </summary>
        private record Base : IMessage;

        private sealed record Derived(int Value) : Base;

        /// <summary>
        /// A value type, so delivery is also tried with a message that is not a reference.
        /// </summary>
        private readonly record struct Tick(int Frame) : IMessage;
    }
}
