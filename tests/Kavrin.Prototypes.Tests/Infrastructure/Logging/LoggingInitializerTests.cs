/*
 * Sets up LoggingInitializer with a fresh folder and a StringWriter in the place of standard
 * error, reports through the Kv facade or EngineConsole, then reads back the log file, the writer
 * and the console messages that Record collected. Constructing the initializer is what wires the
 * static facade, so the tests discard the instance. The facade and the engine's console belong to
 * the whole process: Dispose has to undo the subscription, the stack modes and the facade's
 * loggers, or one test would leak into the next. Tests that need a HeadlessEngine start it before
 * the initializer, which goes by the engine's state.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Platform.Engine.Application;
using Platform.Engine.Device;
using Platform.Engine.Diagnostics;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Logging
{
    public sealed class LoggingInitializerTests : IDisposable
    {
        /// <summary>
        /// A path only: tests that need the folder before the initializer runs create it
        /// themselves, and Dispose checks whether it exists.
        /// </summary>
        private readonly string folder = Path.Combine(Path.GetTempPath(), "logs-" + Guid.NewGuid().ToString("N"));
        private readonly StringWriter standardError = new();
        private readonly List<(string Text, string Stack, LogKind Kind)> console = new();

        public LoggingInitializerTests() => EngineConsole.LogMessageReceivedThreaded += Record;

        public void Dispose()
        {
            // The event is static, so a handler left on it would keep this instance alive and go
            // on collecting the messages of later tests.
            EngineConsole.LogMessageReceivedThreaded -= Record;
            foreach (var kind in Enum.GetValues<LogKind>())
            {
                // The initializer changes the stack mode per kind of message, and that setting
                // outlives the test, so each kind goes back to Full.
                EngineConsole.SetStackTraceMode(kind, StackTraceMode.Full);
            }

            // Swaps out the loggers that point at this test's folder before the folder is deleted,
            // so that a later report through the static facade does not go there.
            Kv.Configure(new NullLoggingFormatter(), new NullPersistentLoggingManager(), null, null, null, null, null, null);
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        [Fact]
        public void ReportedErrorsAndExceptionsReachStandardErrorAndTheErrorLog()
        {
            _ = new LoggingInitializer(folder, standardError);

            // The argument is formatted in, so the text looked for below is "Level 12 failed to
            // load".
            Kv.LogError("Level {0} failed to load", 12);
            Kv.LogException("Saving failed.", new InvalidOperationException("disk full"));
            Kv.Error(Kv.Log4Name("Board"), "Cell out of range");

            var logged = File.ReadAllText(Path.Combine(folder, ErrorLogFile.FileName));
            foreach (var text in new[] { "Level 12 failed to load", "Saving failed.", "disk full", "Cell out of range" })
            {
                Assert.Contains(text, standardError.ToString());
                Assert.Contains(text, logged);
            }
        }

        [Fact]
        public void ExpectedFailuresAreOneLineEachWithTheirLevelAndOnlyAFaultOfTheProgramCarriesAStack()
        {
            _ = new LoggingInitializer(folder, standardError);

            Kv.LogExpectedFailure("Progress will not be kept: another copy of the game is running and keeps it.", FailureLevel.Warning);
            // No argument is passed for {0}, and the text must arrive with the braces intact: an
            // expected failure is not run through a format.
            Kv.LogExpectedFailure("The file {0} could not be read.", FailureLevel.Error);
            // The exception has to be thrown once to have a stack trace; one that is only
            // constructed has none to log.
            Kv.LogException("Saving failed.", Thrown(new InvalidOperationException("a fault of ours")));

            // Each entry starts with its time stamp, "2025-03-04 10:05:06.123Z "; the exception's text and stack follow it.
            var lines = File.ReadAllLines(Path.Combine(folder, ErrorLogFile.FileName));
            // The stamp in the example takes 10 characters for the date, 1 space, 13 for the time
            // with its Z and 1 more space: 25 in all, so line[25..] starts at the level's bracket.
            // That the first three lines are the three entries also proves that neither expected
            // failure was followed by a stack.
            Assert.Equal(
                new[] { "[Warning] Progress will not be kept: another copy of the game is running and keeps it.", "[Error] The file {0} could not be read.", "[Exception] Saving failed." },
                lines.Take(3).Select(line => line[25..]));
            // The stack frame of the helper that threw shows up only after the third line, so it
            // belongs to the exception.
            Assert.Contains(lines.Skip(3), line => line.Contains(nameof(Thrown), StringComparison.Ordinal));
            Assert.Contains("[Warning] Progress will not be kept", standardError.ToString());
        }

        [Fact]
        public void TheFacadeNamesTheLogFolderForTheArchive()
        {
            _ = new LoggingInitializer(folder, standardError);

            Assert.Equal(folder, Kv.PersistentLoggingSettings.BasePath);
            Assert.Equal(Environment.MachineName, Kv.PersistentLoggingSettings.DeviceName);
        }

        [Fact]
        public void TheFacadesTextGoesToTheEnginesConsoleWithoutAStack()
        {
            // The console list collects the messages of the whole process, so a unique tag picks
            // out those of this test.
            var tag = Guid.NewGuid().ToString("N");
            _ = new LoggingInitializer(folder, standardError);

            Kv.Log("plain " + tag);
            Kv.SafeLog("safe " + tag);
            Kv.LogWarning("careful " + tag);

            var mine = console.Where(m => m.Text.Contains(tag, StringComparison.Ordinal)).ToList();
            // The kinds are compared in the order of the calls: Log and SafeLog both arrive as
            // Log, LogWarning as Warning.
            Assert.Equal(new[] { LogKind.Log, LogKind.Log, LogKind.Warning }, mine.Select(m => m.Kind));
            Assert.All(mine, m => Assert.Equal(string.Empty, m.Stack));
            // Text from SafeLog must arrive with nothing added, while the other two are only
            // required to contain their tag.
            Assert.Equal("safe " + tag, mine[1].Text);
        }

        [Theory]
        [InlineData(RuntimePlatform.Desktop, StackTraceMode.None)]
        [InlineData(RuntimePlatform.Android, StackTraceMode.None)]
        [InlineData(RuntimePlatform.Editor, StackTraceMode.Full)]
        public void OnDevicesOnlyErrorsAndAssertionsCarryAStack(RuntimePlatform platform, StackTraceMode plain)
        {
            // Must be running before the initializer is built, since its platform decides the
            // stack modes.
            using var engine = new HeadlessEngine(new EngineOptions { Platform = platform });

            _ = new LoggingInitializer(folder, standardError);

            // The modes are read in the order Log, Warning, Error, Assert. On Desktop that gives
            // None, None, Full, Full; in the Editor all four are Full.
            Assert.Equal(
                new[] { plain, plain, StackTraceMode.Full, StackTraceMode.Full },
                new[] { LogKind.Log, LogKind.Warning, LogKind.Error, LogKind.Assert }.Select(EngineConsole.GetStackTraceMode));
        }

        [Fact]
        public void TheRedirectSendsEachLineOfTheProcessStreamsToTheEnginesLog()
        {
            var tag = Guid.NewGuid().ToString("N");
            // Console's streams are process-wide, so they are saved here and put back in the
            // finally block even when a write throws.
            var (output, error) = (Console.Out, Console.Error);
            try
            {
                LoggingInitializer.RedirectSystemConsoleToEngine();
                // Two writes make up one line: the redirect has to hold "out " back until the line
                // ends, so that a single message "out " plus tag comes through.
                Console.Write("out ");
                Console.WriteLine(tag);
                Console.Error.WriteLine("err " + tag);
            }
            finally
            {
                Console.SetOut(output);
                Console.SetError(error);
            }

            // TrimEnd lets a message carry its line break or not; the order and the kinds, Log for
            // output and Error for the error stream, must match.
            Assert.Equal(
                new[] { ("out " + tag, LogKind.Log), ("err " + tag, LogKind.Error) },
                console.Where(m => m.Text.Contains(tag, StringComparison.Ordinal)).Select(m => (m.Text.TrimEnd('\n', '\r'), m.Kind)));
        }

        [Fact]
        public void WarningsAndInformationAreNotWrittenToTheErrorLog()
        {
            _ = new LoggingInitializer(folder, standardError);

            Kv.LogWarning("just a warning");

            // The file must not even exist: setting up the logging does not create it, and a
            // warning does not either.
            Assert.False(File.Exists(Path.Combine(folder, ErrorLogFile.FileName)));
        }
    
        [Fact]
        public void APreferencesResetFromBeforeTheSetUpReachesTheErrorLogOnce()
        {
            // Lies inside the test's folder, so Dispose removes the engine's data along with the
            // logs.
            var root = Path.Combine(folder, "data");
            Directory.CreateDirectory(Path.Combine(root, "com.test.logs"));
            File.WriteAllText(Path.Combine(root, "com.test.logs", "preferences.json"), "{\"k\":42}");
            // The engine starts, and sets the preferences file aside, before there is an error
            // log, so the initializer has to fetch that report afterwards.
            using var engine = new HeadlessEngine(new EngineOptions { DataRoot = root, BundleIdentifier = "com.test.logs" });

            _ = new LoggingInitializer(folder, standardError);
            // A second set-up on the same engine must not report the same reset again;
            // Assert.Single below fails if it does.
            _ = new LoggingInitializer(folder, standardError);

            var logged = File.ReadAllText(Path.Combine(folder, ErrorLogFile.FileName));
            Assert.Single(logged.Split('\n'), line => line.Contains("preferences.json.corrupt"));
        }

        [Fact]
        public void ABadLockEntryTheEngineMovedAsideReachesTheErrorLogOnce()
        {
            var root = Path.Combine(folder, "data");
            // A folder stands where the engine wants its lock file, so the lock can only be taken
            // once that folder has been moved aside.
            Directory.CreateDirectory(Path.Combine(root, "com.test.logs", ".lock"));
            using var engine = new HeadlessEngine(new EngineOptions { DataRoot = root, BundleIdentifier = "com.test.logs" });

            _ = new LoggingInitializer(folder, standardError);
            _ = new LoggingInitializer(folder, standardError);

            // The engine got the lock in spite of the bad entry, which is what the end of the
            // logged line says too.
            Assert.True(engine.Host.DataFolder.IsHeld);
            var logged = File.ReadAllText(Path.Combine(folder, ErrorLogFile.FileName));
            Assert.Single(logged.Split('\n'), line => line.Contains("lock file") && line.EndsWith("it was kept as .lock.corrupt and the lock was taken.", StringComparison.Ordinal));
        }

        [Fact]
        public void ACopyThatDoesNotHoldTheDataFolderNeverRotatesTheErrorLog()
        {
            var root = Path.Combine(folder, "data");
            var options = new EngineOptions { DataRoot = root, BundleIdentifier = "com.test.logs" };
            Directory.CreateDirectory(folder);
            // MaxBytes - 1 letters and one line break fill the log to exactly MaxBytes, so the
            // next report cannot go in without a rotation.
            var full = new string('x', (int)ErrorLogFile.MaxBytes - 1) + "\n";
            File.WriteAllText(Path.Combine(folder, ErrorLogFile.FileName), full);
            // The order matters: the engine made first takes the data folder, and the second, on
            // the same root, is left without it.
            using var first = new HeadlessEngine(options);
            using var second = new HeadlessEngine(options);

            _ = new LoggingInitializer(folder, standardError);
            Kv.LogError("from the second copy");

            Assert.False(second.Host.DataFolder.IsHeld);
            Assert.False(File.Exists(Path.Combine(folder, ErrorLogFile.PreviousFileName)));
            // The log stays as it was, byte count and text: the report is turned away and standard
            // error says so, instead of the cap being passed or the other copy's log being moved.
            Assert.Equal(full, File.ReadAllText(Path.Combine(folder, ErrorLogFile.FileName)));
            Assert.Contains("Could not write the error log", standardError.ToString());
        }

        [Fact]
        [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
        public void ANamedPipeInPlaceOfTheErrorLogNeverHoldsAReport()
        {
            Directory.CreateDirectory(folder);
            // Opening a named pipe for writing normally blocks until a reader opens it, and there
            // is none here, so a plain append would hang the caller of LogError.
            Lirn.Testing.NamedPipe.Create(Path.Combine(folder, ErrorLogFile.FileName));
            _ = new LoggingInitializer(folder, standardError);

            Lirn.Testing.NamedPipe.Within(() => Kv.LogError("Level 3 failed to load"));

            Assert.Contains("Level 3 failed to load", standardError.ToString());
            Assert.Contains("Could not write the error log " + Path.Combine(folder, ErrorLogFile.FileName) + ": '", standardError.ToString());
        }

        // A folder in the log's place refuses every report alike: one line says so, until a report goes in again.
        [Fact]
        public void AnErrorLogThatCannotBeWrittenIsSaidOnceUntilAReportGoesInAgain()
        {
            var log = Path.Combine(folder, ErrorLogFile.FileName);
            // A folder with the log's own name makes each attempt to write the file fail.
            Directory.CreateDirectory(log);
            _ = new LoggingInitializer(folder, standardError);

            // Three reports come in by three routes, the facade's error, the engine's console and
            // an expected failure, and share one refusal line between them.
            Kv.LogError("Level 1 failed to load");
            EngineConsole.LogErrorWithoutStack("Level 2 failed to load");
            Kv.LogExpectedFailure("Level 3 failed to load", FailureLevel.Warning);
            Assert.Equal(1, Refusals());

            Directory.Delete(log);
            Kv.LogError("Level 4 failed to load");
            // This successful write arms the notice again, so the next failure is announced anew.
            Assert.Contains("Level 4 failed to load", File.ReadAllText(log));

            File.Delete(log);
            Directory.CreateDirectory(log);
            Kv.LogError("Level 5 failed to load");
            Kv.LogError("Level 6 failed to load");
            // One refusal for levels 1 to 3 and one for levels 5 and 6 make two, although five
            // reports were refused.
            Assert.Equal(2, Refusals());
            // Level 2 is left out because it went in through EngineConsole; the facade's reports
            // must reach standard error whether or not the log takes them.
            foreach (var level in new[] { 1, 3, 4, 5, 6 })
            {
                Assert.Contains("Level " + level + " failed to load", standardError.ToString());
            }
        }

        [Fact]
        public void EngineConsoleErrorsReachTheErrorLogThroughTheNewestInitializerOnly()
        {
            var tag = Guid.NewGuid().ToString("N");
            _ = new LoggingInitializer(folder, standardError);
            // The second initializer has to take over from the first; if both still listened to
            // the engine's console, the error below would be logged twice.
            _ = new LoggingInitializer(folder, standardError);

            EngineConsole.LogError("preferences not saved " + tag);
            EngineConsole.LogWarning("only a warning " + tag);

            var logged = File.ReadAllText(Path.Combine(folder, ErrorLogFile.FileName));
            Assert.Single(logged.Split('\n'), line => line.Contains("preferences not saved " + tag));
            Assert.DoesNotContain("only a warning " + tag, logged);
        }

        [Fact]
        public void ARecordResetReachesTheErrorLogWithTheFileKeptAsideAndTheTypeNamed()
        {
            var data = Path.Combine(folder, "data");
            Directory.CreateDirectory(Path.Combine(data, "PlayerData"));
            // The text null is valid JSON but holds no record, which gives the reason "it holds no
            // record" in the report.
            File.WriteAllText(Path.Combine(data, "PlayerData", "LevelProgress.json"), "null");
            // Must come before the read, since the report of the reset goes out while the file is
            // being read.
            _ = new LoggingInitializer(folder, standardError);

            using (var folderLock = Platform.Engine.Storage.DataFolderLock.Take(data))
            {
                new JsonDataStore(new PlayerDataOwnership(data, folderLock), new PlayerDataWriteLock(), Platform.Engine.Storage.DurableFile.Replace).ReadDataObjectFromFile<LevelProgressRecord>("LevelProgress.json");
            }

            var logged = File.ReadAllText(Path.Combine(folder, ErrorLogFile.FileName));
            Assert.Contains("Failed to deserialize type LevelProgressRecord: record file LevelProgress.json is not a sound record (it holds no record); it was kept as LevelProgress.json.corrupt", logged);
        }

        /// <summary>
        /// Throws and catches the exception so that its stack trace is filled in with a frame named
        /// after this method.
        /// </summary>
        private static Exception Thrown(Exception exception)
        {
            try
            {
                throw exception;
            }
            catch (Exception thrown)
            {
                return thrown;
            }
        }

        /// <summary>
        /// Counts the lines on standard error that announce a refusal by this test's log; the count
        /// covers the whole test so far, so it only grows.
        /// </summary>
        private int Refusals() =>
            standardError.ToString().Split('\n').Count(line => line.StartsWith("Could not write the error log " + Path.Combine(folder, ErrorLogFile.FileName) + ": ", StringComparison.Ordinal));

        private void Record(string text, string stack, LogKind kind)
        {
            // The threaded event can be raised on another thread than the test's, and a List does
            // not bear concurrent adds.
            lock (console)
            {
                console.Add((text, stack, kind));
            }
        }
    }
}
