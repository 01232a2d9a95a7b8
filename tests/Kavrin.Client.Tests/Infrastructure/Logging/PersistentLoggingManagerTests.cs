/*
 * Exercises PersistentLoggingManager on a real folder under the temp path: the columns of a line,
 * the preamble, a blank base path and the turning of logger names into file names. Each test has a
 * folder of its own, which Dispose removes together with its parent. LogCapture is installed
 * before the test body and uninstalled in Dispose, so errors the manager logs about itself can be
 * counted.
 */
using System;
using System.IO;
using System.Text.RegularExpressions;
using System.Threading;
using Kavrin.Client.Infrastructure.Logging;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Logging
{
    public sealed class PersistentLoggingManagerTests : IDisposable
    {
        /// <summary>
        /// Neither Logs nor its unique parent exists yet, so a test can tell that the manager makes
        /// them.
        /// </summary>
        private readonly string folder = Path.Combine(Path.GetTempPath(), "client-logs-" + Guid.NewGuid().ToString("N"), "Logs");
        private readonly LogCapture log = LogCapture.Install();

        public void Dispose()
        {
            LogCapture.Uninstall();
            var root = Path.GetDirectoryName(folder)!;
            // With a blank base path no folder is made, and Directory.Delete throws on a missing
            // one.
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }

        [Fact]
        public void TheFolderIsMadeAndLinesCarryTimeThreadFrameLevelAndIdentifier()
        {
            var manager = Manager(folder, () => 345);
            Assert.True(Directory.Exists(folder));

            manager.CreateFileAppender("Net", "net").Log(new LogEntry("message", "INFO"));

            // A byte order mark left before the year would defeat the ^ anchor below.
            var line = File.ReadAllLines(Path.Combine(folder, "Net.log"))[0].TrimStart('\uFEFF');
            var thread = Environment.CurrentManagedThreadId.ToString().PadLeft(5);
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d.\d\d.\d\d\.\d{3} \[" + Regex.Escape(thread) + @"\] \[  345\]  INFO net > message$", line);
        }

        [Fact]
        public void WithoutAFrameTheColumnShowsADashAndNoIdentifierLeavesNoGap()
        {
            var manager = Manager(folder, () => null);

            var worker = new Thread(() => manager.CreateFileAppender("Worker", null).Log(new LogEntry("m", "ERROR")));
            worker.Start();
            worker.Join();
            var line = File.ReadAllLines(Path.Combine(folder, "Worker.log"))[0];

            // ERROR fills the five-character level column, so one space precedes it where INFO has
            // two.
            Assert.EndsWith("] [    -] ERROR > m", line, StringComparison.Ordinal);
        }

        [Fact]
        public void AddWritesThePreambleOnce()
        {
            var manager = Manager(folder, () => 1);

            manager.Add(Kv.Log4Name("PersistentLoggingManagerTests.Preamble"), "Preamble", null);
            manager.Add(Kv.Log4Name("PersistentLoggingManagerTests.Preamble"), "Preamble", null);

            var lines = File.ReadAllLines(Path.Combine(folder, "Preamble.log"));
            // Three lines after two calls with the same names: the second call added nothing.
            Assert.Equal(3, lines.Length);
            Assert.EndsWith("> " + new string('*', 61), lines[0], StringComparison.Ordinal);
            Assert.EndsWith("> Initialising on Pixel_prime v1.2.3", lines[1], StringComparison.Ordinal);
        }

        [Theory]
        [InlineData("")]
        [InlineData("   ")]
        public void ABlankFolderDisablesFileLoggingAndEachAddSaysSo(string basePath)
        {
            var manager = Manager(basePath, () => 1);

            manager.Add(NullLogger.Instance, "Net", null);
            manager.Add(NullLogger.Instance, "Other", null);

            Assert.Equal(2, log.Errors.Count);
            Assert.All(log.Errors, error => Assert.Equal("PersistentLoggingManager: No basePath specified. Logging disabled.", error));
        }

        /// <summary>
        /// Slashes and colons become underscores and leading dots go, so ../../escape gives
        /// _.._escape. Nothing is left of the name .., which falls back to log.
        /// </summary>
        [Theory]
        [InlineData("../../escape", "_.._escape.log")]
        [InlineData("/etc/passwd", "_etc_passwd.log")]
        [InlineData("..", "log.log")]
        [InlineData("Net:Client", "Net_Client.log")]
        public void LoggerNamesBecomeSafeFileNamesInsideTheLogFolder(string name, string expected)
        {
            var manager = Manager(folder, () => 1);

            manager.CreateFileAppender(name, null).Log(new LogEntry("m", "INFO"));

            // The whole listing is compared, so the file must lie directly in the folder and be
            // alone there.
            Assert.Equal(new[] { expected }, Array.ConvertAll(Directory.GetFiles(folder), f => Path.GetFileName(f)!));
        }

        private static PersistentLoggingManager Manager(string basePath, Func<int?> frames) =>
            new(new PersistentLoggingSettings(false, basePath, "Pixel_prime", new Version(1, 2, 3)), frames);
    }
}
