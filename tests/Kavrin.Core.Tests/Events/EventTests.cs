/*
 * Checks the event without values: the order of its handlers, their removal, one-time handlers,
 * and the hooks for the first and last subscriber. Hooks and handlers write to one list per test,
 * so its contents show both what ran and when. Add and Once tie a handler to a disposer, and
 * Invoke runs the one-time handlers before the regular ones. Both kinds add to Count and hold back
 * the last hook.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Kavrin.Core.Tests.Events
{
    public class EventTests
    {
        private readonly Disposer disposer = new Disposer();
        private readonly List<string> calls = new List<string>();
        private readonly Event subject;

        public EventTests()
        {
            subject = new Event("Changed", () => calls.Add("first"), () => calls.Add("last"));
        }

        [Fact]
        public void HandlersRunInTheOrderAdded()
        {
            subject.Add(disposer, () => calls.Add("A"));
            subject.Add(disposer, () => calls.Add("B"));

            subject.Invoke();

            Assert.Equal(new[] { "first", "A", "B" }, calls);
        }

        [Fact]
        public void ADuplicateRunsTwiceUntilOneRemoveTakesOutOneEntry()
        {
            var listener = new Listener("L", calls);
            subject.Add(disposer, listener.On);
            subject.Add(disposer, listener.On);
            subject.Invoke();
            // Takes out one of two equal entries, so "L" is written twice by the first Invoke and
            // once by the second.
            subject.Remove(listener.On);
            subject.Invoke();

            Assert.Equal(new[] { "first", "L", "L", "L" }, calls);
            Assert.Equal(1, subject.Count);
            Assert.True(subject.AlreadySubscribed(listener.On));
        }

        [Fact]
        public void DisposingTheDisposerRemovesTheHandlerAndReportsTheLastOne()
        {
            subject.Add(disposer, () => calls.Add("A"));

            // The end of the disposer removes the handler without a call to Remove, and as it was
            // the only one, the last hook fires.
            disposer.Dispose();
            subject.Invoke();

            Assert.Equal(new[] { "first", "last" }, calls);
            Assert.Equal(0, subject.Count);
        }

        [Fact]
        public void AddingWithADisposedDisposerSubscribesNothing()
        {
            disposer.Dispose();

            // With a disposed disposer neither Add nor Once stores anything, and the first hook
            // stays silent too.
            subject.Add(disposer, () => calls.Add("A"));
            subject.Once(disposer, () => calls.Add("once"));
            subject.Invoke();

            Assert.Empty(calls);
            Assert.Equal(0, subject.Count);
        }

        [Fact]
        public void AMissingDisposerIsANullReferenceError()
        {
            // The failure must come before the handler is stored, or Count would be 1.
            Assert.Throws<NullReferenceException>(() => subject.Add(null!, () => { }));
            Assert.Equal(0, subject.Count);
        }

        [Fact]
        public void ChangesDuringInvokeTakeEffectFromTheNextInvoke()
        {
            var b = new Listener("B", calls);
            // Invoke keeps to the handlers present when it began: "B" still runs in the first
            // round although it has just been removed, and the new handler waits. The second round
            // adds one more late handler, which waits again, so "late" appears once.
            subject.Add(disposer, () => { calls.Add("A"); subject.Remove(b.On); subject.Add(disposer, () => calls.Add("late")); });
            subject.Add(disposer, b.On);

            subject.Invoke();
            subject.Invoke();

            Assert.Equal(new[] { "first", "A", "B", "A", "late" }, calls);
        }

        [Fact]
        public void OnceHandlersRunFirstAndOnlyOnce()
        {
            subject.Add(disposer, () => calls.Add("regular"));
            // A one-time handler added from inside a running one is dropped: it runs neither in
            // this Invoke nor in the next.
            subject.Once(disposer, () => { calls.Add("once"); subject.Once(disposer, () => calls.Add("added while running")); });

            subject.Invoke();
            subject.Invoke();

            Assert.Equal(new[] { "first", "once", "regular", "regular" }, calls);
        }

        [Fact]
        public void TheLastHookWaitsForTheLastOnceHandler()
        {
            var regular = new Listener("regular", calls);
            subject.Add(disposer, regular.On);
            subject.Once(disposer, () => calls.Add("once"));

            // The one-time handler still counts, so removing the last regular one does not fire
            // the hook. It fires after "once" has run.
            subject.Remove(regular.On);
            calls.Add("removed");
            subject.Invoke();

            Assert.Equal(new[] { "first", "removed", "once", "last" }, calls);
        }

        [Fact]
        public void AThrowingOnceHandlerKeepsTheOnceHandlersAndSkipsTheRegularOnes()
        {
            subject.Add(disposer, () => calls.Add("regular"));
            subject.Once(disposer, () => throw new InvalidOperationException());

            // The exception leaves Invoke before the regular handlers start and before the
            // one-time handler is taken out, so Count stays at 2, one of each kind.
            Assert.Throws<InvalidOperationException>(() => subject.Invoke());

            Assert.Equal(new[] { "first" }, calls);
            Assert.Equal(2, subject.Count);
        }

        [Fact]
        public void ClearAlwaysCallsTheLastHookButDisposeNever()
        {
            // Clear fires the last hook even though nothing was ever added, while Dispose drops
            // "A" without it. After Dispose the event still accepts and runs handlers, but the
            // first hook does not fire again.
            subject.Clear();
            subject.Add(disposer, () => calls.Add("A"));
            subject.Dispose();
            subject.Add(disposer, () => calls.Add("after dispose"));
            subject.Invoke();

            Assert.Equal(new[] { "last", "first", "after dispose" }, calls);
        }

        [Fact]
        public void AnOwnedEventIsDisposedWithItsOwner()
        {
            var owner = new Disposer();
            // An event made with an owner is disposed along with it, although the handler's own
            // disposer is still alive.
            var owned = new Event(owner, "Owned");
            owned.Add(disposer, () => calls.Add("A"));

            owner.Dispose();
            owned.Invoke();

            Assert.Empty(calls);
        }

        [Fact]
        public void EmptyGivesANewEventEachTime()
        {
            // Each read of Event.Empty gives a separate object. EmptyEvent.Instance takes handlers
            // without storing them, so its Count stays 0.
            Assert.NotSame(Event.Empty, Event.Empty);
            EmptyEvent.Instance.Add(disposer, () => calls.Add("never"));
            Assert.Equal(0, EmptyEvent.Instance.Count);
            Assert.False(EmptyEvent.Instance.AlreadySubscribed(() => { }));
        }

        /// <summary>
        /// Passing On to both Add and Remove gives equal delegates, so an entry can be found again.
        /// The name tells the listeners apart in the list.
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

            public void On() => calls.Add(name);
        }
    }
}
