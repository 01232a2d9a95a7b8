/*
 * Checks that log entries reach a file on disk and that trouble on the way is reported, not
 * thrown. xUnit builds a new instance of the class for each test, so each gets its own temporary
 * folder and recorder, and Dispose removes both. The appender turns an entry into text through the
 * function it is given, here mostly Line, and its failures arrive in the recorder's exception
 * list.
 */
using System;
using System.IO;
using System.Linq;
using Kavrin.Core.Logging;
using Kavrin.Core.Tests.Fixtures;
using Xunit;

namespace Kavrin.Core.Tests.Logging
{
    [Collection(KvCollection.Name)]
    public sealed class FileAppenderTests : IDisposable
    {
        /// <summary>
        /// A fresh name for each test means that no path has had its preamble written before, which
        /// the once-per-path rule depends on.
        /// </summary>
        private readonly string folder = Path.Combine(Path.GetTempPath(), "kv-appender-" + Guid.NewGuid().ToString("N"));
        private readonly RecordingLoggingInitializer log = new RecordingLoggingInitializer();

        public FileAppenderTests() => Directory.CreateDirectory(folder);

        public void Dispose()
        {
            log.Dispose();
            Directory.Delete(folder, true);
        }

        [Fact]
        public void PreambleIsWrittenOncePerPathAtLevelInfo()
        {
            var path = Path.Combine(folder, "game.log");
            var appender = new FileAppender(path, Line);

            appender.Initialise(new[] { "one", "two", "three" });
            appender.Initialise(new[] { "again" });
            // A different appender for the same path writes nothing, so the rule belongs to the
            // path and not to the instance.
            new FileAppender(path, Line).Initialise(new[] { "other appender" });

            // Line puts the level first, which shows that preamble lines are logged as INFO.
            Assert.Equal(new[] { "INFO one", "INFO two", "INFO three" }, File.ReadAllLines(path));
        }

        [Fact]
        public void EntriesAreAppendedAsLinesWithOneByteOrderMarkAtTheStart()
        {
            var path = Path.Combine(folder, "bom.log");
            var appender = new FileAppender(path, Line);

            appender.Log(new LogEntry("first", "ERROR"));
            appender.Log(new LogEntry("second", "ERROR"));

            var bytes = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes.Take(3));
            // The entries are plain ASCII, so 0xEF can come only from the mark; a second one would
            // mean it was written again on the next append.
            Assert.Equal(1, CountOf(bytes, 0xEF));
            Assert.Equal(new[] { "ERROR first", "ERROR second" }, File.ReadAllLines(path));
        }

        [Fact]
        public void AFailingFormatterLeavesTheFileUntouchedAndIsReportedNotThrown()
        {
            var path = Path.Combine(folder, "fail.log");
            var fails = true;
            // The captured flag lets the same appender fail once and then work, so the test also
            // shows that a failure does not disable it.
            var appender = new FileAppender(path, e => fails ? throw new InvalidOperationException("bad") : Line(e));

            appender.Log(new LogEntry("lost", "INFO"));
            // The text is made before the file is opened, so a failed entry does not even create
            // it.
            Assert.False(File.Exists(path));

            fails = false;
            appender.Log(new LogEntry("kept", "INFO"));

            Assert.Equal(new[] { "INFO kept" }, File.ReadAllLines(path));
            var report = Assert.Single(log.Exceptions);
            Assert.IsType<InvalidOperationException>(report.Exception);
        }

        [Fact]
        public void AnUnwritableFileNeverThrowsIntoTheCodeThatLogged()
        {
            // The folder named missing is not created by the test, nor by the appender, so opening
            // the file fails.
            var appender = new FileAppender(Path.Combine(folder, "missing", "x.log"), Line);

            appender.Log(new LogEntry("lost", "INFO"));

            Assert.IsType<DirectoryNotFoundException>(Assert.Single(log.Exceptions).Exception);
        }

        [Fact]
        public void AppendersAreEqualByPath()
        {
            var a = new FileAppender("p.log", Line);
            var b = new FileAppender("p.log", e => "other");

            Assert.True(a.Equals(b));
            Assert.True(a.Equals((object)b));
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
            // Paths are compared with regard to case, on each platform. The formatter plays no
            // part in equality.
            Assert.False(a.Equals(new FileAppender("P.log", Line)));
            // The cast selects the overload that takes an object.
            Assert.False(a.Equals((object?)null));
        }

        private static string Line(LogEntry entry) => entry.Level + " " + entry.Msg;

        private static int CountOf(byte[] bytes, byte value) => bytes.Count(b => b == value);
    }
}
