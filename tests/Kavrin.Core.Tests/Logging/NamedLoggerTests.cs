/*
 * Exercises the logging front end by calling it and inspecting what arrives at a recording sink.
 * Most tests log through a named logger or the Kv facade and then read the messages, exceptions
 * and stack traces collected in log. The prefix test uses a private ILogger double instead, whose
 * numbered entries show which overload was reached. Two behaviours recur: whether the placeholder
 * in the message is filled, and where the stack trace comes from. The recorder is created with
 * each test instance and disposed after the test.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Kavrin.Core.Logging;
using Kavrin.Core.Tests.Fixtures;
using Xunit;

namespace Kavrin.Core.Tests.Logging
{
    [Collection(KvCollection.Name)]
    public sealed class NamedLoggerTests : IDisposable
    {
        private readonly RecordingLoggingInitializer log = new RecordingLoggingInitializer();
        /// <summary>
        /// The GUID gives each test instance its own logger name, so no two tests can meet through
        /// a logger of the same name.
        /// </summary>
        private readonly ILogger logger = Kv.Log4Name("test.named." + Guid.NewGuid().ToString("N"));
        private readonly Exception error = new InvalidOperationException();

        public void Dispose() => log.Dispose();

        /// <summary>
        /// Overload resolution prefers the StackTrace parameter to the params array, so trace is
        /// bound as the trace and 1 remains as the format argument. The text is expected to arrive
        /// still as "n {0}".
        /// </summary>
        [Fact]
        public void OverloadsGivenAStackTracePassTheMessageUnfilled()
        {
            var trace = new StackTrace();

            logger.Error(error, "n {0}", trace, 1);
            logger.Error(error, "n {0}", true, trace, 1);
            logger.Error("n {0}", trace, 1);

            Assert.All(log.Exceptions, e => Assert.Equal(("n {0}", error, trace), e));
            // Assert.All also passes on an empty collection, so this count is what proves that
            // both exception calls arrived.
            Assert.Equal(2, log.Exceptions.Count);
            Assert.Equal(("n {0}", trace, ErrorSeverity.Error), Assert.Single(log.Errors));
        }

        /// <summary>
        /// Without a trace argument, 1 fills the placeholder and "n {0}" is recorded as "n 1".
        /// </summary>
        [Fact]
        public void OverloadsThatBuildTheirOwnStackTraceFillTheMessage()
        {
            logger.Error(error, "n {0}", 1);
            logger.Error("n {0}", 2);

            var exception = Assert.Single(log.Exceptions);
            Assert.Equal("n 1", exception.Message);
            // Frame 0 has to be the calling test, so the recorded trace must start at the caller
            // and not inside the logger.
            Assert.Equal(nameof(OverloadsThatBuildTheirOwnStackTraceFillTheMessage), exception.StackTrace!.GetFrame(0)!.GetMethod()!.Name);
            Assert.Equal("n 2", Assert.Single(log.Errors).Message);
        }

        [Fact]
        public void ARemoteLogFlagOfFalseReportsNothing()
        {
            logger.Error(error, "m", false, new StackTrace());

            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public void DebugInfoAndWarnDoNothing()
        {
            logger.Debug("d");
            logger.Info("i");
            logger.Warn("w");
            Kv.Debug(logger, "d");

            Assert.Empty(log.Errors);
            Assert.Empty(log.Infos);
            Assert.Empty(log.Warnings);
        }

        /// <summary>
        /// Unlike the logger's own params overloads, both facade calls leave the placeholder
        /// unfilled. The exception call records a trace whose first frame is this test, while the
        /// plain message call records a null trace.
        /// </summary>
        [Fact]
        public void FacadeErrorsPassTheCallersStackTraceExceptForThePlainMessage()
        {
            Kv.Error(logger, error, "e {0}", 1);
            Kv.Error(logger, "p {0}", 1);

            var exception = Assert.Single(log.Exceptions);
            Assert.Equal("e {0}", exception.Message);
            Assert.Equal(nameof(FacadeErrorsPassTheCallersStackTraceExceptForThePlainMessage), exception.StackTrace!.GetFrame(0)!.GetMethod()!.Name);
            // The cast gives the null a type, which the tuple needs to match the element type of
            // the recorded errors.
            Assert.Equal(("p {0}", (StackTrace?)null, ErrorSeverity.Error), Assert.Single(log.Errors));
        }

        /// <summary>
        /// Each expected entry reads overload number, prefixed message, then the remaining values.
        /// "6:[bus] b:False:2" thus shows that the second call kept its overload, its false flag
        /// and its argument 2. The Info call would have added "10", so its absence shows that it is
        /// not forwarded.
        /// </summary>
        [Fact]
        public void APrefixedLoggerPutsItsPrefixBeforeEveryErrorMessage()
        {
            var inner = new RecordingLogger();
            var prefixed = new PrefixedLogger(inner, "[bus] ");
            var trace = new StackTrace();

            prefixed.Error(error, "a", trace, 1);
            prefixed.Error(error, "b", false, trace, 2);
            prefixed.Error("c", trace, 3);
            prefixed.Error(error, "d", 4);
            prefixed.Error("e", 5);
            prefixed.Info("ignored");

            Assert.Equal(
                new[] { "5:[bus] a:1", "6:[bus] b:False:2", "7:[bus] c:3", "8:[bus] d:4", "9:[bus] e:5" },
                inner.Calls);
        }

        [Fact]
        public void TheNullLoggerIgnoresEverything()
        {
            NullLogger.Instance.Error("m");
            NullLogger.Instance.Error(error, "m");

            Assert.Empty(log.Errors);
            Assert.Empty(log.Exceptions);
        }

        /// <summary>
        /// Gives each ILogger method its own number so that a test can tell overloads apart. The
        /// Error methods read args[0], so a call that passes no format argument throws an
        /// IndexOutOfRangeException here.
        /// </summary>
        private sealed class RecordingLogger : ILogger
        {
            public List<string> Calls { get; } = new List<string>();

            public void AddAppender(ILogAppender appender) => Calls.Add("1");

            public void Debug(object message) => Calls.Add("2");

            public void Debug(string message, params object?[] args) => Calls.Add("3");

            public void Debug(Func<string> delayedAction) => Calls.Add("4");

            public void Error(Exception exception, string message, StackTrace? stackTrace, params object?[] args) =>
                Calls.Add("5:" + message + ":" + args[0]);

            public void Error(Exception exception, string message, bool remoteLog, StackTrace? stackTrace, params object?[] args) =>
                Calls.Add("6:" + message + ":" + remoteLog + ":" + args[0]);

            public void Error(string message, StackTrace? stackTrace, params object?[] args) => Calls.Add("7:" + message + ":" + args[0]);

            public void Error(Exception exception, string message, params object?[] args) => Calls.Add("8:" + message + ":" + args[0]);

            public void Error(string message, params object?[] args) => Calls.Add("9:" + message + ":" + args[0]);

            public void Info(string message, params object?[] args) => Calls.Add("10");

            public void Warn(string message, params object?[] args) => Calls.Add("11");
        }
    }
}
