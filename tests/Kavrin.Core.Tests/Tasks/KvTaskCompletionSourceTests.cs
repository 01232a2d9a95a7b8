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
            Assert.Throws<InvalidOperationException>(() => source.SetResult());
            Assert.False(source.TrySetResult());
            Assert.False(source.TrySetCanceled());
        }

        [Fact]
        public void AfterTheDisposerIsDisposedEveryCompletionIsDroppedSilently()
        {
            var disposer = new Disposer();
            var source = new KvTaskCompletionSource(disposer);

            disposer.Dispose();

            Assert.False(source.TrySetResult());
            source.SetResult();
            source.SetException(new InvalidOperationException());
            source.SetCanceled();
            Assert.False(source.TrySetException(new InvalidOperationException()));
            Assert.False(source.TrySetCanceled(CancellationToken.None));
            Assert.False(source.Task.IsCompleted);
        }

        [Fact]
        public void AMissingDisposerBindsNothing()
        {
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

            disposers[disposed].Dispose();

            Assert.False(untyped.TrySetResult());
            Assert.False(typed.TrySetResult(1));
            Assert.False(typed.Task.IsCompleted);
        }

        [Fact]
        public async Task AnEmptyDisposerListAlwaysTakesEffect()
        {
            var source = new KvTaskCompletionSource<string>(Array.Empty<IDisposer>());

            Assert.True(source.TrySetResult("yes"));
            Assert.Equal("yes", await source.Task);
        }

        [Fact]
        public void AMissingEntryInTheDisposerListFailsTheCompletion()
        {
            var source = new KvTaskCompletionSource<int>(new Disposer(), null!);

            Assert.Throws<NullReferenceException>(() => source.TrySetResult(1));
        }

        [Fact]
        public void SetResultOfARunningTaskLeavesTheSourcePending()
        {
            var source = new KvTaskCompletionSource<int>();
            var running = new TaskCompletionSource<int>();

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

            typed.SetResult(Task.FromException<int>(error));
            untyped.SetResult(Task.FromException(error));

            Assert.Same(error, typed.Task.Exception!.InnerException);
            Assert.Same(error, untyped.Task.Exception!.InnerException);
        }

        [Fact]
        public void SetResultOfACancelledTaskCancels()
        {
            var typed = new KvTaskCompletionSource<int>();

            typed.SetResult(Task.FromCanceled<int>(new CancellationToken(canceled: true)));

            Assert.True(typed.Task.IsCanceled);
        }

        [Fact]
        public async Task TheSourceCanBeAwaitedDirectly()
        {
            var source = new KvTaskCompletionSource<int>();
            source.SetResult(5);

            Assert.Equal(5, await source);
            Task<int> task = source;
            Assert.Same(source.Task, task);
        }
    }
}
