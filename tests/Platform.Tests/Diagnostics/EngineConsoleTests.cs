/*
 * Checks what the engine console passes to its listeners: text, kind and stack trace for each way
 * of logging. The console is static, so its event and its stack trace modes are shared by
 * everything in the process. Each test instance therefore subscribes in its constructor, marks its
 * messages with a unique tag, and picks its own out of the queue. Dispose then undoes both the
 * subscription and the mode changes.
 */
using System;
using System.Collections.Concurrent;
using System.Linq;
using Platform.Engine.Diagnostics;
using Xunit;

namespace Platform.Tests.Diagnostics
{
    public sealed class EngineConsoleTests : IDisposable
    {
        /// <summary>
        /// Other code may log while a test runs, and the tag is what separates this instance's
        /// messages from the rest.
        /// </summary>
        private readonly string tag = Guid.NewGuid().ToString("N");
        /// <summary>
        /// The event may be raised from any thread, so the queue must accept concurrent writers.
        /// </summary>
        private readonly ConcurrentQueue<(string Text, string Stack, LogKind Kind)> received = new();

        public EngineConsoleTests() => EngineConsole.LogMessageReceivedThreaded += Record;

        public void Dispose()
        {
            // A handler left on the static event would keep this instance alive and recording
            // after its test.
            EngineConsole.LogMessageReceivedThreaded -= Record;
            // Warning and Error are the kinds whose mode the tests change; a test that changes
            // another kind must restore it here too.
            EngineConsole.SetStackTraceMode(LogKind.Warning, StackTraceMode.Full);
            EngineConsole.SetStackTraceMode(LogKind.Error, StackTraceMode.Full);
        }

        [Fact]
        public void EachOutputRaisesItsKindAndTheStackFollowsTheKindsMode()
        {
            EngineConsole.SetStackTraceMode(LogKind.Warning, StackTraceMode.None);
            EngineConsole.SetStackTraceMode(LogKind.Error, StackTraceMode.Full);

            EngineConsole.Log(tag + " plain");
            EngineConsole.LogWarning(tag + " warning");
            EngineConsole.LogError(tag + " error");

            var mine = received.Where(m => m.Text.StartsWith(tag, StringComparison.Ordinal)).ToList();
            Assert.Equal(new[] { LogKind.Log, LogKind.Warning, LogKind.Error }, mine.Select(m => m.Kind));
            Assert.Equal(string.Empty, mine[1].Stack);
            // A full stack must include the method that logged, and here that is this test itself.
            Assert.Contains(nameof(EachOutputRaisesItsKindAndTheStackFollowsTheKindsMode), mine[2].Stack, StringComparison.Ordinal);
        }

        [Theory]
        [InlineData(LogKind.Warning)]
        [InlineData(LogKind.Error)]
        public void AMessageAboutTheMachineCarriesNoStackWhateverTheKindsMode(LogKind kind)
        {
            // Full mode is set first, so an empty stack can be put down to the method called and
            // not to the mode.
            EngineConsole.SetStackTraceMode(kind, StackTraceMode.Full);

            if (kind == LogKind.Warning)
            {
                EngineConsole.LogWarningWithoutStack(tag + " no device");
            }
            else
            {
                EngineConsole.LogErrorWithoutStack(tag + " file not written");
            }

            var message = Assert.Single(received, m => m.Text.StartsWith(tag, StringComparison.Ordinal));
            Assert.Equal((kind, string.Empty), (message.Kind, message.Stack));
        }

        [Fact]
        public void AnExceptionIsRaisedAsTheExceptionKindWithItsTypeAndMessage()
        {
            EngineConsole.LogException(new InvalidOperationException(tag));

            // The text begins with the exception's type name, so the tag has to be matched at the
            // end.
            var message = Assert.Single(received, m => m.Text.EndsWith(tag, StringComparison.Ordinal));
            Assert.Equal(LogKind.Exception, message.Kind);
            Assert.Equal("InvalidOperationException: " + tag, message.Text);
        }

        private void Record(string text, string stack, LogKind kind) => received.Enqueue((text, stack, kind));
    }
}
