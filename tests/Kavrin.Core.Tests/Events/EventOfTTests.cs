/*
 * Checks events that pass one or two values and tie each subscription to a disposer. Two hooks
 * report when the first handler arrives and when the last one leaves. They write to the same list
 * as the handlers, so one list shows both what ran and when. A subscription can end through its
 * token, its disposer or the disposal of the event.
 */
using System.Collections.Generic;
using Xunit;

namespace Kavrin.Core.Tests.Events
{
    public class EventOfTTests
    {
        private readonly Disposer disposer = new Disposer();
        private readonly List<string> calls = new List<string>();
        private readonly Event<int> subject;

        public EventOfTTests()
        {
            subject = new Event<int>("Changed", () => calls.Add("first"), () => calls.Add("last"));
        }

        [Fact]
        public void HandlersHearTheValueInTheOrderAdded()
        {
            subject.Add(disposer, v => calls.Add("A" + v));
            subject.Add(disposer, v => calls.Add("B" + v));

            subject.Invoke(3);

            Assert.Equal(new[] { "first", "A3", "B3" }, calls);
        }

        [Fact]
        public void EachTokenDisposeRemovesOneMoreEqualEntry()
        {
            var listener = new Listener(calls);
            var token = subject.Add(disposer, listener.On);
            subject.Add(disposer, listener.On);

            // Of two equal entries the first call leaves one, so 1 is heard once. The second call
            // takes out the other and fires the last hook, so 2 is heard by nobody. The third
            // finds nothing and must not fire the hook again.
            token.Dispose();
            subject.Invoke(1);
            token.Dispose();
            subject.Invoke(2);
            token.Dispose();

            Assert.Equal(new[] { "first", "L1", "last" }, calls);
        }

        [Fact]
        public void AddingWithADisposedDisposerSubscribesNothing()
        {
            disposer.Dispose();

            var token = subject.Add(disposer, v => calls.Add("A"));
            subject.Invoke(1);
            // Nothing was subscribed, so the first hook has stayed silent and this must not fire
            // the last one.
            token.Dispose();

            Assert.Empty(calls);
        }

        [Fact]
        public void DisposeCallsTheLastHookEvenWithoutHandlersAndATokenAfterItChangesNothing()
        {
            var token = subject.Add(disposer, v => calls.Add("A"));

            // Dispose drops the handler and fires the last hook. The token then has nothing to
            // remove, so "last" appears just once.
            subject.Dispose();
            token.Dispose();
            subject.Invoke(1);

            Assert.Equal(new[] { "first", "last" }, calls);
            Assert.Equal(0, subject.Count);
        }

        [Fact]
        public void TheNullTokenCanBeDisposedAnyNumberOfTimes()
        {
            var token = SubscriptionToken.Null;
            token.Dispose();
            token.Remove();
            token.Dispose();
            Assert.Same(EmptyEvent<int>.Instance, EmptyEvent<int>.Instance);
            Assert.Equal(0, EmptyEvent<int>.Instance.Count);
        }

        [Fact]
        public void TheTwoValueEventDeliversBothAndReportsFirstAndLast()
        {
            var pair = new Event<int, string>("Pair", () => calls.Add("first"), () => calls.Add("last"));
            pair.Add(disposer, (n, s) => calls.Add(s + n));

            pair.Invoke(2, "x");
            // Ending the disposer removes the only handler and fires the last hook, so the second
            // Invoke reaches nobody.
            disposer.Dispose();
            pair.Invoke(3, "y");

            Assert.Equal(new[] { "first", "x2", "last" }, calls);
        }

        /// <summary>
        /// Naming On twice gives equal delegates, which removal by equality depends on. It writes
        /// to the list of the test that made it.
        /// </summary>
        private sealed class Listener
        {
            private readonly List<string> calls;

            public Listener(List<string> calls) => this.calls = calls;

            public void On(int value) => calls.Add("L" + value);
        }
    }
}
