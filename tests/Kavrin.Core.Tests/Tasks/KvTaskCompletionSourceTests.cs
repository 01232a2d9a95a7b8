/*
 * Checks KvTaskCompletionSource, with and without a result type, which wraps a task completion
 * source and ties it to disposers. While its disposers are live it acts like the platform's class:
 * the first completion wins, a later Set call throws and a later Try call returns false. Once any
 * of its disposers is disposed, completions are dropped without an error and the task stays
 * pending. SetResult also accepts a task and copies its outcome, and the source can be awaited or
 * converted to its task.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Core.Tasks;
using Xunit;

namespace Kavrin.Core.Tests.Tasks
{
    public class KvTaskCompletionSourceTests
    {
        [Fact]
        public void WithoutADisposerTheFirstResultWinsAndASecondFails()
        {
            var source = new KvTaskCompletionSource();

            source.SetResult();

            Assert.True(source.Task.IsCompletedSuccessfully);
            // The Set form reports a second completion by throwing, the Try forms by returning
            // false.
            Assert.Throws<InvalidOperationException>(() => source.SetResult());
            Assert.False(source.TrySetResult());
            Assert.False(source.TrySetCanceled());
        }

        [Theory]
        [InlineData("result")]
        [InlineData("completed task")]
        [InlineData("exception")]
        [InlineData("exceptions")]
        [InlineData("cancel")]
        public async Task EveryAllowedSetOnAFinalTaskFailsWithThePlatformsAlreadyCompletedError(string call)
        {
            // The disposer is live, so the late call is really attempted and not dropped.
            var source = new KvTaskCompletionSource<int>(new Disposer());
            source.SetResult(1);
            // Each name picks one way to complete the source; "cancel" falls to the last arm.
            Action set = call switch
            {
                "result" => () => source.SetResult(2),
                "completed task" => () => source.SetResult(Task.FromResult(2)),
                "exception" => () => source.SetException(new InvalidOperationException("late")),
                "exceptions" => () => source.SetException(new[] { new InvalidOperationException("late") }),
                _ => () => source.SetCanceled(),
            };

            var error = Assert.Throws<InvalidOperationException>(set);

            // The text comes from the platform's own exception, so this shows that its error gets
            // through unchanged.
            Assert.Contains("already completed", error.Message);
            // The first result must survive the refused call.
            Assert.Equal(1, await source.Task);
        }

        [Fact]
        public void AfterTheDisposerIsDisposedEveryCompletionIsDroppedSilently()
        {
            var disposer = new Disposer();
            var source = new KvTaskCompletionSource(disposer);

            // Disposed while the task is still pending. From here on the Set calls must not throw,
            // unlike those on a task that is already final.
            disposer.Dispose();

            Assert.False(source.TrySetResult());
            source.SetResult();
            source.SetException(new InvalidOperationException());
            source.SetCanceled();
            Assert.False(source.TrySetException(new InvalidOperationException()));
            Assert.False(source.TrySetCanceled(CancellationToken.None));
            // Dropped means left pending, not cancelled: code that awaits this task would never
            // resume.
            Assert.False(source.Task.IsCompleted);
        }

        [Fact]
        public void AMissingDisposerBindsNothing()
        {
            // The cast makes null stand for a single absent disposer, which binds nothing. A null
            // entry in a list behaves differently and makes the completion throw.
            var source = new KvTaskCompletionSource((IDisposer?)null);

            Assert.True(source.TrySetResult());
        }

        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        public void DisposingEitherOfTwoDisposersClosesTheSource(int disposed)
        {
            var disposers = new[] { new Disposer(), new Disposer() };
            var untyped = new KvTaskCompletionSource(disposers[0], disposers[1]);
            var typed = new KvTaskCompletionSource<int>(disposers[0], disposers[1]);

            // One disposed disposer is enough, whichever place it has; the other one is still
            // live.
            disposers[disposed].Dispose();

            Assert.False(untyped.TrySetResult());
            Assert.False(typed.TrySetResult(1));
            Assert.False(typed.Task.IsCompleted);
        }

        [Fact]
        public async Task AnEmptyDisposerListAlwaysTakesEffect()
        {
            // With no disposers in the list none can be disposed, so completions go through.
            var source = new KvTaskCompletionSource<string>(Array.Empty<IDisposer>());

            Assert.True(source.TrySetResult("yes"));
            Assert.Equal("yes", await source.Task);
        }

        [Fact]
        public void AMissingEntryInTheDisposerListFailsTheCompletion()
        {
            // Construction accepts the null entry; only the completion, which asks each disposer
            // in turn, fails on it. The first disposer is live, so the check does go on to the
            // second.
            var source = new KvTaskCompletionSource<int>(new Disposer(), null!);

            Assert.Throws<NullReferenceException>(() => source.TrySetResult(1));
        }

        [Fact]
        public void SetResultOfARunningTaskLeavesTheSourcePending()
        {
            var source = new KvTaskCompletionSource<int>();
            var running = new TaskCompletionSource<int>();

            // The given task has no result to copy yet. The call neither blocks until there is one
            // nor throws.
            source.SetResult(running.Task);

            Assert.False(source.Task.IsCompleted);
        }

        [Fact]
        public async Task SetResultOfACompletedTaskCopiesItsResult()
        {
            var typed = new KvTaskCompletionSource<int>();
            var untyped = new KvTaskCompletionSource();

            typed.SetResult(Task.FromResult(42));
            untyped.SetResult(Task.CompletedTask);

            Assert.Equal(42, await typed.Task);
            Assert.True(untyped.Task.IsCompletedSuccessfully);
        }

        [Fact]
        public void SetResultOfAFailedTaskPassesTheFailureOnInsteadOfSucceeding()
        {
            var error = new InvalidOperationException("failed");
            var typed = new KvTaskCompletionSource<int>();
            var untyped = new KvTaskCompletionSource();

            // Takes the outcome of the given task, not just the fact that it has ended. A failed
            // task must not be turned into a success.
            typed.SetResult(Task.FromException<int>(error));
            untyped.SetResult(Task.FromException(error));

            // Task.Exception is an AggregateException around the cause. Finding the same instance
            // directly inside shows that the failure wasn't wrapped a second time.
            Assert.Same(error, typed.Task.Exception!.InnerException);
            Assert.Same(error, untyped.Task.Exception!.InnerException);
        }

        [Fact]
        public void SetResultOfACancelledTaskCancels()
        {
            var typed = new KvTaskCompletionSource<int>();

            // The token must already be cancelled, as Task.FromCanceled refuses any other.
            typed.SetResult(Task.FromCanceled<int>(new CancellationToken(canceled: true)));

            Assert.True(typed.Task.IsCanceled);
        }

        [Fact]
        public async Task TheSourceCanBeAwaitedDirectly()
        {
            var source = new KvTaskCompletionSource<int>();
            source.SetResult(5);

            Assert.Equal(5, await source);
            // The implicit conversion hands out the source's own task, not a new one.
            Task<int> task = source;
            Assert.Same(source.Task, task);
        }
    }
}
