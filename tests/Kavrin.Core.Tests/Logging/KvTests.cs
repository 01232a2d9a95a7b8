/*
 * Checks the static logging facade along its separate routes: text lines to the sinks, reports to
 * the callbacks, and loggers to the installed manager. Each test starts with a recorder that has
 * configured the facade, and some replace it midway to see what a new configuration changes.
 * Loggers are kept by name and outlive a configuration, so tests use unique names and look at the
 * end of the manager's buffer. Buffer reads that list from the default manager.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Core.Exceptions;
using Kavrin.Core.Logging;
using Kavrin.Core.Tests.Fixtures;
using Xunit;

namespace Kavrin.Core.Tests.Logging
{
    [Collection(KvCollection.Name)]
    public sealed class KvTests : IDisposable
    {
        private readonly RecordingLoggingInitializer log = new RecordingLoggingInitializer();

        public void Dispose() => log.Dispose();

        [Fact]
        public void WithoutCallbacksTheErrorPathDoesNothing()
        {
            // Leaves the facade with null sinks and callbacks, while the recorder's lists stay
            // readable for the checks below.
            log.Dispose();

            Kv.LogException("m", new InvalidOperationException());
            Kv.LogError("m");
            // The cast picks the overload for objects over the one for a format.
            Kv.LogError((object?)"m");
            Kv.LogExpectedFailure("m", FailureLevel.Error);

            Assert.Empty(log.Exceptions);
            Assert.Empty(log.Errors);
            Assert.Empty(log.Failures);
        }

        [Theory]
        [InlineData(FailureLevel.Warning)]
        [InlineData(FailureLevel.Error)]
        public void AnExpectedFailureReachesTheCallbacksAsItsTextAloneWithItsLevel(FailureLevel level)
        {
            // A path or a request may hold braces: the text is never taken for a format.
            Kv.LogExpectedFailure("file {0} of {{x}} unreadable", level);

            Assert.Equal(("file {0} of {{x}} unreadable", level), Assert.Single(log.Failures));
            Assert.Empty(log.Errors);
            Assert.Empty(log.Warnings);
        }

        [Fact]
        public void LogExceptionReportsTheCallersStackTrace()
        {
            var error = new InvalidOperationException();

            Kv.LogException("failed", error);

            var report = Assert.Single(log.Exceptions);
            Assert.Equal("failed", report.Message);
            Assert.Same(error, report.Exception);
            // Frame 0 is this test method, so the facade's own frames are left out of the trace.
            // The name would differ if a helper method were put between the test and the call.
            Assert.Equal(nameof(LogExceptionReportsTheCallersStackTrace), report.StackTrace!.GetFrame(0)!.GetMethod()!.Name);
        }

        [Fact]
        public void LogErrorWithAFormatReportsTheRawFormatWithoutAStackTraceWhenItCannotFormat()
        {
            // With no argument for the placeholder the text is passed on as it stands; the next
            // call fills it with 3.
            Kv.LogError("count {0}");
            Kv.LogError("count {0}", 3);

            Assert.Equal(new[] { "count {0}", "count 3" }, log.Errors.Select(e => e.Message));
            Assert.All(log.Errors, e => Assert.Null(e.StackTrace));
            Assert.All(log.Errors, e => Assert.Equal(ErrorSeverity.Error, e.Severity));
        }

        [Fact]
        public void LogErrorOfAMissingObjectReportsTheEmptyTextWithAStackTrace()
        {
            Kv.LogError((object?)null);

            var report = Assert.Single(log.Errors);
            Assert.Equal(string.Empty, report.Message);
            // The overload for objects supplies a trace starting at its caller, unlike the one for
            // formats.
            Assert.Equal(nameof(LogErrorOfAMissingObjectReportsTheEmptyTextWithAStackTrace), report.StackTrace!.GetFrame(0)!.GetMethod()!.Name);
        }

        [Fact]
        public void ANameGivesTheSameLoggerAndIsAnnouncedOnceWithTheNameAsFileName()
        {
            var name = UniqueName();

            var first = Kv.Log4Name(name);
            var second = Kv.Log4Name(name);

            Assert.Same(first, second);
            // The second request finds the existing logger and does not add it to the manager
            // again.
            var announced = Assert.Single(Buffer(log), p => p.Logger == first);
            Assert.Equal(name, announced.FileName);
        }

        [Fact]
        public void TypeLoggersAreNamedInFullAndFiledUnderTheShortName()
        {
            var logger = Kv.Log4Type<KvTests>();

            // The full type name is the key, so asking by type, by that name or by an instance
            // leads to one logger.
            Assert.Same(logger, Kv.Log4Name(typeof(KvTests).FullName!));
            Assert.Same(logger, Kv.Log4(this));
            // Single also proves that the three requests announced it once.
            Assert.Equal(nameof(KvTests), Buffer(log).Single(p => p.Logger == logger).FileName);
        }

        [Fact]
        public void AMissingLoggerNameIsANullReferenceError()
        {
            var error = Assert.Throws<NullReferenceException>(() => Kv.Log4(null, "file"));
            // The check on the message tells a deliberate refusal from an accidental null access.
            Assert.Equal("loggerName is null", error.Message);
        }

        [Fact]
        public void ANamedLoggerReportsToTheCallbacksInstalledNow()
        {
            log.Dispose();
            // Created while no callbacks are installed, so what it reports later cannot come from
            // anything it captured at creation.
            var logger = Kv.Log4Name(UniqueName());

            using (var first = new RecordingLoggingInitializer())
            {
                logger.Error("to first");
                Assert.Equal("to first", Assert.Single(first.Errors).Message);

                // Replaces the first recorder while that one is still in scope; the same logger
                // must now reach only the second.
                using var second = new RecordingLoggingInitializer();
                logger.Error("to second");

                Assert.Single(first.Errors);
                Assert.Equal("to second", Assert.Single(second.Errors).Message);
            }
        }

        [Fact]
        public void ConfigureReplaysTheLoggersOfAPlaceholderManagerInOrder()
        {
            var names = new[] { UniqueName(), UniqueName(), UniqueName() };
            var loggers = names.Select(Kv.Log4Name).ToArray();

            // Building the recorder calls Configure, which hands the loggers buffered by the old
            // manager to the new one.
            using var next = new RecordingLoggingInitializer();

            var replayed = Buffer(next);
            Assert.Equal(Buffer(log), replayed);
            // Loggers from earlier tests may come first in the buffer, so only the last three are
            // compared with this test's own.
            Assert.Equal(loggers, replayed.TakeLast(3).Select(p => p.Logger));
            Assert.Equal(names, replayed.TakeLast(3).Select(p => p.FileName));
        }

        [Fact]
        public void AFailingManagerStopsConfigureBeforeAnythingIsInstalled()
        {
            // Makes sure there is at least one logger to replay, since the manager fails only when
            // Add is called.
            Kv.Log4Name(UniqueName());

            Assert.Throws<InvalidOperationException>(() => new RecordingLoggingInitializer(new FailingManager()));

            // Replay comes before installation, so the old recorder is still in place and receives
            // this error.
            Kv.LogError("still the old callbacks");
            Assert.Single(log.Errors);
        }

        [Fact]
        public void PersistentLoggingSettingsIsTheInstalledManager()
        {
            Assert.Same(log.Manager, Kv.PersistentLoggingSettings);

            Kv.Configure(new NullLoggingFormatter(), new SilentManager(), null, null, null, null, null, null);

            // The property casts the installed manager to a type that the default manager has and
            // SilentManager lacks. The failure comes on reading it, not in Configure.
            Assert.Throws<InvalidCastException>(() => Kv.PersistentLoggingSettings);
        }

        [Fact]
        public void WithoutWarningAndErrorSinksTheInfoSinkReceivesWarnings()
        {
            var info = new List<string>();
            // Only the info sink is given; the recorder still serves as callbacks, so both routes
            // can be compared.
            Kv.Configure(new PrefixFormatter(), new NullPersistentLoggingManager(), info.Add, null, null, null, null, log);

            Kv.LogWarning("careful {0}", 1);
            Kv.Log("note");
            Kv.LogWarning((object?)null);

            // Formatted lines get the prefix and a newline. A null object is written as the bare
            // word null, without either.
            Assert.Equal(new[] { "> careful 1\n", "> note\n", "null" }, info);
            // Callbacks receive the text without prefix or newline, and the empty string for null.
            Assert.Equal(new[] { "careful 1", string.Empty }, log.Warnings);
            Assert.Equal(new[] { "note" }, log.Infos);
        }

        [Fact]
        public void TheTextPathWritesFormattedLinesAndSwallowsFailingSinks()
        {
            // Two placeholders but one argument: formatting fails and the raw format is written.
            Kv.Log("{0} and {1}", "a");
            Kv.Log((object?)null);
            Kv.SafeLog("raw");
            Kv.ULog("u");

            Assert.Equal(new[] { "{0} and {1}\n", "u" }, log.InfoLines);
            // A null object goes to the warning sink, even when logged through Log.
            Assert.Equal(new[] { "null" }, log.WarningLines);
            Assert.Equal(new[] { "raw" }, log.SafeLines);

            // The sink throws on each line, and the two calls after it must return normally.
            Kv.Configure(new NullLoggingFormatter(), new NullPersistentLoggingManager(), s => throw new InvalidOperationException(), null, null, null, null, log);
            Kv.Log("survives");
            Kv.LogMethodName("m", true);
        }

        [Fact]
        public void LogMethodNameNamesTheCaller()
        {
            Kv.LogMethodName("detail", true);

            var line = Assert.Single(log.InfoLines);
            // The line starts with the short type name and the method of the caller, so the call
            // has to stay directly in this test.
            Assert.StartsWith(nameof(KvTests) + "." + nameof(LogMethodNameNamesTheCaller) + " (", line);
            Assert.EndsWith(") > detail\n", line);
        }

        [Fact]
        public void LogToBatchReportsThatNoBatchWasStarted()
        {
            using (Kv.StartLogBatch("batch {0}", 1))
            {
                Kv.LogToBatch("line {0}", 2);
            }

            Assert.Equal("Trying to LogToBatch when no batch has been started.", Assert.Single(log.Errors).Message);
        }

        [Fact]
        public void AssertAndFailThrowWithTheFilledMessage()
        {
            Kv.Assert(() => true, "fine");
            Assert.Equal("bad 1", Assert.Throws<AssertionFailedException>(() => Kv.Assert(() => false, "bad {0}", 1)).Message);
            // Without arguments the placeholder stays in the message, while the line above fills
            // it with 1.
            Assert.Equal("no {0}", Assert.Throws<AssertionFailedException>(() => Kv.Fail("no {0}")).Message);
        }

        [Fact]
        public void LoggerOperationsWithoutALoggerDoNothing()
        {
            // A null logger is accepted by each of these calls, so callers need no check of their
            // own.
            Kv.Error(null, new InvalidOperationException(), "m");
            Kv.Error(null, "m");
            Kv.Warn(null, "m");
            Kv.AddAppender(null, new FileAppender("x", e => e.Msg));

            Assert.Empty(log.Errors);
        }

        [Theory]
        [InlineData(null, false)]
        [InlineData("TRUE", true)]
        [InlineData("false", false)]
        public void DeploymentFlagReadsTheEnvironment(string? value, bool expected)
        {
            // The variable belongs to the whole process, so its old value is kept here and put
            // back even when an assertion fails.
            var old = Environment.GetEnvironmentVariable("KV_GCP_DEPLOYED");
            try
            {
                // Null removes the variable, and a missing variable reads as false.
                Environment.SetEnvironmentVariable("KV_GCP_DEPLOYED", value);
                Assert.Equal(expected, Kv.ContextType.IsDeployedToGcp);
                Environment.SetEnvironmentVariable("KV_GCP_DEPLOYED", "yes");
                // The variable is read on each access, so the change takes effect at once. Text
                // that is neither true nor false is an error, not false.
                Assert.Throws<FormatException>(() => Kv.ContextType.IsDeployedToGcp);
            }
            finally
            {
                Environment.SetEnvironmentVariable("KV_GCP_DEPLOYED", old);
            }
        }

        [Fact]
        public void TheContextHoldsNothing()
        {
            Kv.Context["k"] = 1;

            // The value 1 set above is dropped, so Get answers with the fallback 5.
            Assert.Equal(5, Kv.Context.Get("k", 5));
            Assert.Empty(Kv.Context.GetAll());
            Assert.False(Kv.Context.IsClonedInstance);
        }

        /// <summary>
        /// Loggers stay registered for the whole run, so a repeated name would return an old one
        /// and announce nothing.
        /// </summary>
        private static string UniqueName() => "test." + Guid.NewGuid().ToString("N");

        /// <summary>
        /// Works only for a recorder built without a manager of its own; with another manager type
        /// the cast fails.
        /// </summary>
        private static IReadOnlyList<(ILogger Logger, string FileName)> Buffer(RecordingLoggingInitializer initializer) =>
            ((NullPersistentLoggingManager)initializer.Manager).LoggingBuffer;

        /// <summary>
        /// Fails on the first logger handed to it, to interrupt Configure during replay.
        /// </summary>
        private sealed class FailingManager : IPersistentLoggingManager
        {
            public void Add(ILogger logger, string fileName, string? identifier) => throw new InvalidOperationException();
        }

        /// <summary>
        /// Accepts loggers and forgets them, and offers nothing beyond the interface.
        /// </summary>
        private sealed class SilentManager : IPersistentLoggingManager
        {
            public void Add(ILogger logger, string fileName, string? identifier)
            {
            }
        }

        /// <summary>
        /// Leaves a visible mark on each line that passes through the formatter.
        /// </summary>
        private sealed class PrefixFormatter : ILoggingFormatter
        {
            public string Format(string message) => "> " + message;
        }
    }
}
