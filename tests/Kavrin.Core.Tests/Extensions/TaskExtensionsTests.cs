/*
 * Exercises the Then, Catch, Cancelled and Finally chain on tasks. A task that has already ended
 * runs its handlers on the calling line, while a pending one queues them on the current
 * synchronization context until RunPending drains it. Most tests record handler names in a shared
 * list and compare the whole list, so both the choice of handlers and their order are checked. For
 * a pending task the order matters: create the context, chain the handlers, complete the source,
 * then drain.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Core.Extensions;
using Kavrin.Core.Tests.Tasks;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class TaskExtensionsTests
    {
        /// <summary>
        /// xUnit builds a new instance of the class for each test, so this list starts empty every
        /// time and needs no clearing.
        /// </summary>
        private readonly List<string> calls = new List<string>();

        [Fact]
        public void ThenOnACompletedTaskRunsBeforeReturningAndFinallyRunsAtOnce()
        {
            // No context is created here, since handlers on an ended task run inline; both entries
            // are in the list when the statement finishes.
            Task.CompletedTask.Then(() => calls.Add("then")).Finally(() => calls.Add("finally"));

            Assert.Equal(new[] { "then", "finally" }, calls);
        }

        [Fact]
        public void ThenOnAPendingTaskRunsOnTheContextWhenTheTaskEnds()
        {
            using var context = new SingleThreadContext();
            var source = new TaskCompletionSource<int>();

            source.Task.Then(n => calls.Add("then " + n)).Finally(() => calls.Add("finally"));
            source.SetResult(3);

            // SetResult completes the task but leaves the handlers queued. An entry here would
            // mean that they ran on the completing call instead of in the context.
            Assert.Empty(calls);
            context.RunPending();
            Assert.Equal(new[] { "then 3", "finally" }, calls);
        }

        [Fact]
        public void APendingTaskThatFailsReachesCatchWithItsAggregateFailureThenFinally()
        {
            using var context = new SingleThreadContext();
            var source = new TaskCompletionSource();
            var error = new InvalidOperationException("lost");
            Exception? caught = null;

            source.Task.Then(() => calls.Add("then"))
                .Catch(e => { caught = e; calls.Add("catch"); })
                .Finally(() => calls.Add("finally"));
            source.SetException(error);
            context.RunPending();

            // The full list also proves that "then" was skipped, because a failed task goes
            // straight to Catch.
            Assert.Equal(new[] { "catch", "finally" }, calls);
            // A failure of the task itself arrives as its AggregateException, unlike an error
            // thrown by a Then handler, which the next test shows arriving unwrapped.
            var aggregate = Assert.IsType<AggregateException>(caught);
            Assert.Same(error, aggregate.InnerException);
        }

        [Fact]
        public void AThrowingThenOnAPendingTaskHandsCatchTheExceptionItself()
        {
            using var context = new SingleThreadContext();
            var source = new TaskCompletionSource();
            var error = new InvalidOperationException("from then");
            Exception? caught = null;

            source.Task.Then(() => throw error).Catch(e => caught = e);
            source.SetResult();
            context.RunPending();

            // The error came from the handler and not from the task, so Catch gets the same
            // instance with no AggregateException around it.
            Assert.Same(error, caught);
        }

        [Fact]
        public void AThrowingThenOnACompletedTaskIsHeldForTheCatchChainedAfter()
        {
            var error = new InvalidOperationException("from then");
            Exception? caught = null;

            // Then runs and throws before Catch is even attached. The chain has to keep the error
            // instead of letting it out of Then, and hand it over once Catch is called.
            Task.CompletedTask.Then(() => throw error).Catch(e => caught = e).Finally(() => calls.Add("finally"));

            Assert.Same(error, caught);
            Assert.Equal(new[] { "finally" }, calls);
        }

        /// <summary>
        /// Covers both timings, first a pending task and then one that has already failed. An
        /// exception leaving the chain would fail the test at RunPending or at the chained call,
        /// and the two "finally" entries show that Finally still runs without a Catch.
        /// </summary>
        [Fact]
        public void AFailureWithoutCatchNeverReachesTheCallerOrTheContext()
        {
            using var context = new SingleThreadContext();
            var source = new TaskCompletionSource();

            source.Task.Then(() => calls.Add("then")).Finally(() => calls.Add("finally"));
            source.SetException(new InvalidOperationException());
            context.RunPending();
            Task.FromException(new InvalidOperationException()).Then(() => calls.Add("then")).Finally(() => calls.Add("finally"));

            Assert.Equal(new[] { "finally", "finally" }, calls);
        }

        /// <summary>
        /// There are no assertions: the test passes if no statement throws. The first chain throws
        /// from its handlers while the context drains, the second while the calls are being
        /// chained.
        /// </summary>
        [Fact]
        public void ThrowingHandlersNeverEscape()
        {
            using var context = new SingleThreadContext();
            var source = new TaskCompletionSource();

            source.Task.Then(() => throw new InvalidOperationException())
                .Catch(e => throw new InvalidOperationException())
                .Finally(() => throw new InvalidOperationException());
            source.SetResult();
            context.RunPending();
            Task.CompletedTask.Then(() => throw new InvalidOperationException())
                .Catch(e => throw new InvalidOperationException())
                .Finally(() => throw new InvalidOperationException());
        }

        [Fact]
        public void ACancelledTaskRunsTheCancelledHandlerNotThen()
        {
            using var context = new SingleThreadContext();
            var pending = new TaskCompletionSource();

            // This task is already cancelled, so its two entries are recorded before the pending
            // chain is even built, which is why they come first in the expected list.
            Task.FromCanceled(new CancellationToken(canceled: true))
                .Then(() => calls.Add("then")).Cancelled(() => calls.Add("cancelled")).Finally(() => calls.Add("finally"));
            pending.Task.Then(() => calls.Add("then")).Cancelled(() => calls.Add("cancelled later")).Finally(() => calls.Add("finally later"));
            pending.SetCanceled();
            context.RunPending();

            Assert.Equal(new[] { "cancelled", "finally", "cancelled later", "finally later" }, calls);
        }

        [Fact]
        public void ACancelledHandlerThatThrowsHandsItsErrorToCatch()
        {
            var error = new InvalidOperationException();
            Exception? caught = null;

            // The empty Then is skipped because of the cancellation. The error thrown by the
            // Cancelled handler then moves down the chain like a failure and reaches Catch
            // unwrapped.
            Task.FromCanceled(new CancellationToken(canceled: true))
                .Then(() => { }).Cancelled(() => throw error).Catch(e => caught = e);

            Assert.Same(error, caught);
        }

        [Fact]
        public void CatchOnASucceededTaskNeverRunsButItsFinallyDoes()
        {
            using var context = new SingleThreadContext();
            var pending = new TaskCompletionSource();

            Task.CompletedTask.Catch(e => calls.Add("catch")).Finally(() => calls.Add("finally"));
            pending.Task.Catch(e => calls.Add("catch")).Finally(() => calls.Add("finally later"));
            pending.SetResult();
            context.RunPending();

            // Catch is called directly on the task here, without a Then before it. The missing
            // "catch" entries show that success passes it by in both timings and still reaches
            // Finally.
            Assert.Equal(new[] { "finally", "finally later" }, calls);
        }

        [Fact]
        public void CatchOnAFailedTaskRunsAtOnceOrWhenThePendingTaskFails()
        {
            using var context = new SingleThreadContext();
            var pending = new TaskCompletionSource();

            Task.FromException(new InvalidOperationException()).Catch(e => calls.Add("catch")).Finally(() => calls.Add("finally"));
            pending.Task.Catch(e => calls.Add("catch later")).Finally(() => calls.Add("finally later"));
            // Checked before the pending task fails, so these two entries can come from nowhere
            // but the task that had already ended.
            Assert.Equal(new[] { "catch", "finally" }, calls);

            pending.SetException(new InvalidOperationException());
            context.RunPending();
            Assert.Equal(new[] { "catch", "finally", "catch later", "finally later" }, calls);
        }

        /// <summary>
        /// Uses a failed and a cancelled task; the success case is covered by the tests that chain
        /// Finally after Then or Catch.
        /// </summary>
        [Fact]
        public void FinallyOnATaskRunsWhateverTheOutcome()
        {
            using var context = new SingleThreadContext();
            var pending = new TaskCompletionSource();

            Task.FromException(new InvalidOperationException()).Finally(() => calls.Add("at once"));
            pending.Task.Finally(() => calls.Add("later"));
            pending.SetCanceled();
            // The pending task is already cancelled at this point, yet "later" is absent until the
            // context is drained.
            Assert.Equal(new[] { "at once" }, calls);

            context.RunPending();
            Assert.Equal(new[] { "at once", "later" }, calls);
        }

        /// <summary>
        /// Handlers for a pending task have to be queued somewhere, so chaining without a current
        /// context is refused at once by Then itself, not later when the task ends.
        /// </summary>
        [Fact]
        public void APendingTaskNeedsASynchronizationContext()
        {
            SynchronizationContext? previous = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(null);
            try
            {
                Assert.Throws<InvalidOperationException>(() => new TaskCompletionSource().Task.Then(() => { }));
            }
            finally
            {
                // The current context belongs to the thread, which may go on to run other tests,
                // so it is put back even when the assertion fails.
                SynchronizationContext.SetSynchronizationContext(previous);
            }
        }
    }
}
