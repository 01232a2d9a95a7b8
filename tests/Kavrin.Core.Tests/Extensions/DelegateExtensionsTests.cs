/*
 * Covers the delegate extensions: finding a subscriber in an invocation list, invoking a possibly
 * null action, and invoking while turning exceptions into log reports. xUnit builds a new instance
 * of the class per test, so each test starts with its own log recorder and Dispose releases it
 * afterwards.
 */
using System;
using Kavrin.Core.Extensions;
using Kavrin.Core.Tests.Fixtures;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    [Collection(KvCollection.Name)]
    public sealed class DelegateExtensionsTests : IDisposable
    {
        private readonly RecordingLoggingInitializer log = new RecordingLoggingInitializer();

        public void Dispose() => log.Dispose();

        [Fact]
        public void AlreadyHasSubscriberComparesFunctionAndTarget()
        {
            var a = new Target();
            var b = new Target();
            Action list = a.Run;
            list += Static;

            // A freshly created delegate matches when both method and target are equal; b.Run
            // shares the method but has another target, so it does not.
            Assert.True(list.AlreadyHasSubscriber(new Action(a.Run)));
            Assert.True(list.AlreadyHasSubscriber(new Action(Static)));
            Assert.False(list.AlreadyHasSubscriber(new Action(b.Run)));
            Assert.False(list.AlreadyHasSubscriber(null));
            // An extension call on null compiles and enters the method, so the failure comes from
            // inside it.
            Assert.Throws<NullReferenceException>(() => ((Action?)null).AlreadyHasSubscriber(new Action(a.Run)));
        }

        [Fact]
        public void InvokeIfNotNullSkipsAMissingActionAndLetsErrorsThrough()
        {
            ((Action?)null).InvokeIfNotNull();
            ((Action<int>?)null).InvokeIfNotNull(1);
            ((Action<int, int>?)null).InvokeIfNotNull(1, 2);

            var sum = 0;
            new Action<int, int>((x, y) => sum = x + y).InvokeIfNotNull(2, 3);
            Assert.Equal(5, sum);
            Assert.Throws<InvalidOperationException>(() => new Action(() => throw new InvalidOperationException()).InvokeIfNotNull());
        }

        [Fact]
        public void InvokeSuppressingErrorsLogsOneReportAndReturns()
        {
            var error = new InvalidOperationException();

            new Action(() => throw error).InvokeSuppressingErrors();
            new Action<int>(x => throw error).InvokeSuppressingErrors(1);
            ((Action?)null).InvokeSuppressingErrors();

            // Two reports for three calls show that the null action logs nothing. The message
            // names the delegate type with its argument type, and the thrown exception is carried
            // along as the same instance.
            Assert.Equal(
                new[] { "Error whilst invoking Action. Suppressing.", "Error whilst invoking Action<Int32>. Suppressing." },
                log.Exceptions.ConvertAll(e => e.Message));
            Assert.All(log.Exceptions, e => Assert.Same(error, e.Exception));
        }

        private static void Static()
        {
        }

        private sealed class Target
        {
            public void Run()
            {
            }
        }
    }
}
