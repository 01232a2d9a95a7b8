/*
 * Checks that a disposer runs its Disposing handlers first, then its added actions in order, and
 * does so only once. xUnit makes a new instance of the class for each test, so each has its own
 * disposer, log recorder and call list. Callbacks write to that list, and its order proves the
 * order in which they ran. What a callback throws must reach the recorder and not the caller of
 * Dispose.
 */
using System;
using System.Collections.Generic;
using Kavrin.Core.Disposal;
using Kavrin.Core.Tests.Fixtures;
using Xunit;

namespace Kavrin.Core.Tests.Disposal
{
    /// <summary>
    /// xUnit runs the classes of one collection one after another, so no other class in it runs
    /// while this one's recorder is in place.
    /// </summary>
    [Collection(KvCollection.Name)]
    public sealed class DisposerTests : IDisposable
    {
        private readonly RecordingLoggingInitializer log = new RecordingLoggingInitializer();
        private readonly Disposer disposer = new Disposer();
        private readonly List<string> calls = new List<string>();

        /// <summary>
        /// xUnit calls this after each test, so a recorder lives only as long as the test that made
        /// it.
        /// </summary>
        public void Dispose() => log.Dispose();

        [Fact]
        public void ActionsRunInTheOrderAddedAfterEveryDisposingHandler()
        {
            // Handlers and actions are added in turn on purpose: the result shows two separate
            // groups, not one shared order of adding.
            disposer.Add(() => calls.Add("A"));
            disposer.Add(() => calls.Add("B"));
            disposer.Disposing += () => calls.Add("H1");
            disposer.Add(() => calls.Add("C"));
            disposer.Disposing += () => calls.Add("H2");

            disposer.Dispose();

            Assert.Equal(new[] { "H1", "H2", "A", "B", "C" }, calls);
            Assert.True(disposer.IsDisposed);
        }

        [Fact]
        public void AThrowingActionIsLoggedAndTheRestStillRun()
        {
            var error = new InvalidOperationException();
            disposer.Add(() => throw error);
            disposer.Add(() => calls.Add("after"));

            disposer.Dispose();

            Assert.Equal(new[] { "after" }, calls);
            var report = Assert.Single(log.Exceptions);
            // Exceptions compare by reference, so the logged object must be the very one that was
            // thrown.
            Assert.Equal(("Error calling dispose callback.", error), (report.Message, report.Exception));
        }

        [Fact]
        public void AThrowingDisposingHandlerIsLoggedAndDisposalGoesOn()
        {
            disposer.Disposing += () => throw new InvalidOperationException();
            disposer.Disposing += () => calls.Add("second handler");
            disposer.Add(() => calls.Add("action"));

            disposer.Dispose();

            Assert.Equal(new[] { "second handler", "action" }, calls);
            Assert.Equal("Error calling disposing handler.", Assert.Single(log.Exceptions).Message);
        }

        [Fact]
        public void ASecondDisposeRunsNothing()
        {
            disposer.Add(() => calls.Add("A"));
            disposer.Disposing += () => calls.Add("H");
            disposer.Dispose();

            disposer.Dispose();

            Assert.Equal(new[] { "H", "A" }, calls);
        }

        [Fact]
        public void NothingAddedAfterDisposalEverRuns()
        {
            disposer.Dispose();

            // After disposal Add still returns a token, so a caller can dispose it without a
            // check. Remove and a further Dispose must not throw either.
            var token = disposer.Add(() => calls.Add("late"));
            disposer.Disposing += () => calls.Add("late handler");
            token.Dispose();
            disposer.Remove(() => calls.Add("never added"));
            disposer.Dispose();

            Assert.IsType<NullDisposerToken>(token);
            Assert.Empty(calls);
        }

        [Fact]
        public void AnActionAddedDuringDisposalNeverRuns()
        {
            // The outer action and the handler do run, but what they add is not picked up by the
            // disposal in progress.
            disposer.Add(() => disposer.Add(() => calls.Add("added while disposing")));
            disposer.Disposing += () => disposer.Add(() => calls.Add("added by handler"));

            disposer.Dispose();

            Assert.Empty(calls);
        }

        [Fact]
        public void AnActionAddedTwiceRunsTwiceAndRemoveTakesOutTheEarlierEntry()
        {
            var counter = new Counter();
            disposer.Add(counter.Increment);
            disposer.Add(counter.Increment);
            // Remove finds an entry because delegates with the same target and method are equal.
            // It takes out one of the two, so the counter ends at 1.
            disposer.Remove(counter.Increment);

            disposer.Dispose();

            Assert.Equal(1, counter.Value);
        }

        [Fact]
        public void EachTokenDisposeRemovesOneMoreEqualEntry()
        {
            var counter = new Counter();
            var token = disposer.Add(counter.Increment);
            disposer.Add(counter.Increment);
            disposer.Add(counter.Increment);

            // A token removes by equality and isn't tied to its own entry: two calls take out two
            // of the three, and one is left to run. The call after disposal must neither throw nor
            // log.
            token.Dispose();
            token.Dispose();
            disposer.Dispose();
            token.Dispose();

            Assert.Equal(1, counter.Value);
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public void RemovingAnUnknownActionIsNoError()
        {
            // No assert is needed, as an exception from either call fails the test.
            disposer.Remove(() => { });
            disposer.Dispose();
        }

        [Fact]
        public void DisposingHandlerRemoveWorksAfterDisposal()
        {
            Action handler = () => calls.Add("H");
            disposer.Disposing += handler;
            disposer.Disposing -= handler;

            disposer.Dispose();
            // Unsubscribing must still be accepted when the disposer has finished and the handler
            // is long gone.
            disposer.Disposing -= handler;

            Assert.Empty(calls);
        }

        [Fact]
        public void TheGlobalNoticeFiresBeforeTheRootsActions()
        {
            var global = new GlobalWillDisposeYou(disposer);
            disposer.Add(() => calls.Add("root action"));
            // This handler is added after the root action yet must run before it, in line with the
            // rule that Disposing handlers go first.
            global.Disposing += () => calls.Add("global handler");

            disposer.Dispose();

            Assert.Equal(new[] { "global handler", "root action" }, calls);
        }

        /// <summary>
        /// Gives the tests a method that yields an equal delegate each time it is named. Two
        /// lambdas written separately would not match on removal.
        /// </summary>
        private sealed class Counter
        {
            public int Value { get; private set; }

            public void Increment() => Value++;
        }
    }
}
