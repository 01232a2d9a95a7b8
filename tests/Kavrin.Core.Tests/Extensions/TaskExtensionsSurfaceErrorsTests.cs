/*
 * Checks how SurfaceErrors turns a faulted task into a logged report. Each test sets up a
 * recording log and a SingleThreadContext, calls SurfaceErrors, then drains the context with
 * RunPending, because the report is queued there and the log stays empty until the drain.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Core.Extensions;
using Kavrin.Core.Tests.Fixtures;
using Kavrin.Core.Tests.Tasks;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    /// <summary>
    /// xUnit does not run tests of one collection in parallel, so these do not overlap with others
    /// that carry the same collection name.
    /// </summary>
    [Collection(KvCollection.Name)]
    public class TaskExtensionsSurfaceErrorsTests
    {
        [Fact]
        public void AFailedTaskIsReportedOnTheContextEvenWhenItHasAlreadyEnded()
        {
            using var log = new RecordingLoggingInitializer();
            using var context = new SingleThreadContext();
            var error = new InvalidOperationException("lost");

            Task.FromException(error).SurfaceErrors();

            // Although the task had already failed, nothing is logged on the calling line; the
            // report waits for the drain below.
            Assert.Empty(log.Exceptions);
            context.RunPending();
            var report = Assert.Single(log.Exceptions);
            Assert.Equal("Unhandled error from Task.", report.Message);
            // The report carries the task's AggregateException, so the thrown error has to be read
            // from InnerException.
            Assert.Same(error, Assert.IsType<AggregateException>(report.Exception).InnerException);
        }

        [Fact]
        public void APendingTaskThatFailsLaterIsReported()
        {
            using var log = new RecordingLoggingInitializer();
            using var context = new SingleThreadContext();
            var source = new TaskCompletionSource();

            source.Task.SurfaceErrors();
            source.SetException(new InvalidOperationException());
            context.RunPending();

            Assert.Single(log.Exceptions);
        }

        [Fact]
        public void ASucceededOrCancelledTaskReportsNothing()
        {
            using var log = new RecordingLoggingInitializer();
            using var context = new SingleThreadContext();

            Task.CompletedTask.SurfaceErrors();
            // Cancellation ends the task without an exception, so it counts as no failure.
            Task.FromCanceled(new System.Threading.CancellationToken(canceled: true)).SurfaceErrors();
            context.RunPending();

            Assert.Empty(log.Exceptions);
        }
    }
}
