/*
 * Checks KvWait, an awaitable delay in seconds that is bound to a disposer. GetAwaiter is called
 * before Cancel or Dispose, so that those act on a wait under way. Each test sets up a
 * SingleThreadContext, and RunUntil drives it until a condition holds. A wait ends in one of three
 * ways: it completes after its delay, it is cancelled, or its disposer is disposed and it stays
 * pending for good.
 */
using System;
using System.Runtime.CompilerServices;
using System.Threading.Tasks;
using Kavrin.Core.Tasks;
using Xunit;

namespace Kavrin.Core.Tests.Tasks
{
    public class KvWaitTests
    {
        [Fact]
        public void AZeroWaitIsCompleteBeforeGetAwaiterReturns()
        {
            using var context = new SingleThreadContext();

            TaskAwaiter awaiter = new KvWait(0f, new Disposer()).GetAwaiter();

            // RunUntil isn't called, so the awaiter can only be complete if GetAwaiter finished
            // the wait itself.
            Assert.True(awaiter.IsCompleted);
        }

        [Fact]
        public async Task AWaitEndsOnTheContextAfterItsDelay()
        {
            using var context = new SingleThreadContext();
            var wait = new KvWait(0.5f, new Disposer());

            TaskAwaiter awaiter = wait.GetAwaiter();

            Assert.False(awaiter.IsCompleted);
            Assert.True(context.RunUntil(() => awaiter.IsCompleted));
            // Awaiting a wait that has ended goes on at once and would rethrow any failure.
            await wait;
        }

        [Fact]
        public async Task CancelResumesWithACancellation()
        {
            using var context = new SingleThreadContext();
            var wait = new KvWait(60f, new Disposer());
            TaskAwaiter awaiter = wait.GetAwaiter();

            // The delay is 60 seconds, so completion right after this call can only come from the
            // cancellation.
            wait.Cancel();

            Assert.True(awaiter.IsCompleted);
            await Assert.ThrowsAsync<TaskCanceledException>(async () => await wait);
        }

        [Fact]
        public void AfterTheDisposerIsDisposedTheWaitNeverEnds()
        {
            using var context = new SingleThreadContext();
            var disposer = new Disposer();
            var wait = new KvWait(0.01f, disposer);
            TaskAwaiter awaiter = wait.GetAwaiter();
            // A longer wait with a disposer of its own serves as a clock: once its 0.1 s have
            // passed, the 0.01 s of the first wait are over too.
            TaskAwaiter marker = new KvWait(0.1f, new Disposer()).GetAwaiter();

            disposer.Dispose();
            // With the disposer gone, cancelling is dropped as well, so neither the timer nor
            // Cancel may end the wait.
            wait.Cancel();
            context.RunUntil(() => marker.IsCompleted);

            Assert.False(awaiter.IsCompleted);
        }

        [Fact]
        public void ANegativeWaitIsRefused()
        {
            using var context = new SingleThreadContext();

            // -0.001 s is -1 ms, the value that Task.Delay takes as an endless wait, so this case
            // needs testing apart from an ordinary negative such as -2 s.
            Assert.Throws<ArgumentOutOfRangeException>(() => new KvWait(-0.001f, new Disposer()).GetAwaiter());
            Assert.Throws<ArgumentOutOfRangeException>(() => new KvWait(-2f, new Disposer()).GetAwaiter());
        }
    }
}
