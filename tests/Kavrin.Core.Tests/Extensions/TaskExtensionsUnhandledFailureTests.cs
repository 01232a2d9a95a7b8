/*
 * Checks which failures in a task chain end up in the log when no handler takes them, and when the
 * report is made. Each test records the log, drains a SingleThreadContext and then counts or
 * compares the reports. A chain closed by Finally reports during that call if its task had already
 * ended; an open chain waits for the drain, which leaves time for a Catch to be attached.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Core.Extensions;
using Kavrin.Core.Tests.Fixtures;
using Kavrin.Core.Tests.Tasks;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    [Collection(KvCollection.Name)]
    public class TaskExtensionsUnhandledFailureTests
    {
        /// <summary>
        /// One shared instance lets the tests compare by reference, so a copied or replaced
        /// exception would be noticed.
        /// </summary>
        private static readonly InvalidOperationException Error = new InvalidOperationException("lost");

        [Fact]
        public void APendingFailureWithoutCatchIsReportedOnceWhenTheChainEnds()
        {
            using var log = new RecordingLoggingInitializer();
            using var context = new SingleThreadContext();
            var then = new TaskCompletionSource();
            var finallyOnly = new TaskCompletionSource();

            then.Task.Then(() => { });
            finallyOnly.Task.Finally(() => { });
            then.SetException(Error);
            finallyOnly.SetException(Error);
            context.RunPending();

            // One report for each of the two chains: a third would mean that a failure was logged
            // twice on its way down.
            Assert.Equal(2, log.Exceptions.Count);
            Assert.All(log.Exceptions, report => Assert.Same(Error, Assert.IsType<AggregateException>(report.Exception).InnerException));
        }

        [Fact]
        public void AnEndedFailureWithoutCatchIsReportedByItsFinallyOrTheContextsNextDrain()
        {
            using var log = new RecordingLoggingInitializer();
            using var context = new SingleThreadContext();

            Task.FromException(Error).Then(() => { }).Finally(() => { });
            // Finally closes the chain, so the report is there before any drain.
            Assert.Single(log.Exceptions);

            Task.CompletedTask.Then(() => throw Error);
            // Still one report: without a Finally the chain is open and a Catch could yet follow,
            // so the second failure is held until RunPending.
            Assert.Single(log.Exceptions);
            context.RunPending();

            Assert.Equal(2, log.Exceptions.Count);
            // The error was thrown by the Then handler, so it is logged as it is, not inside an
            // AggregateException.
            Assert.Same(Error, log.Exceptions[1].Exception);
        }

        [Fact]
        public void ErrorsThrownByCatchOrFinallyHandlersAreReported()
        {
            using var log = new RecordingLoggingInitializer();
            using var context = new SingleThreadContext();
            var fromCatch = new InvalidOperationException("catch");
            var fromFinally = new InvalidOperationException("finally");

            Task.FromException(Error).Catch(_ => throw fromCatch).Finally(() => { });
            Task.CompletedTask.Then(() => { }).Finally(() => throw fromFinally);
            context.RunPending();

            // Error itself is missing from the list because Catch received it; what gets logged is
            // the new exception that the handler threw.
            Assert.Equal(new Exception[] { fromCatch, fromFinally }, log.Exceptions.ConvertAll(report => report.Exception));
        }

        [Fact]
        public void AFailureTakenByCatchIsNotReported()
        {
            using var log = new RecordingLoggingInitializer();
            using var context = new SingleThreadContext();
            var pending = new TaskCompletionSource();

            Task.FromException(Error).Then(() => { }).Catch(_ => { });
            Task.CompletedTask.Then(() => throw Error).Catch(_ => { }).Finally(() => { });
            pending.Task.Then(() => { }).Catch(_ => { });
            pending.SetException(Error);
            // A cancellation that no handler takes is not a failure, so it adds no report.
            Task.FromCanceled(new System.Threading.CancellationToken(canceled: true)).Then(() => { });
            context.RunPending();

            Assert.Empty(log.Exceptions);
        }
    }
}
