/*
 * Checks how HarnessFailureLog limits, words and cleans the failures reported to it. The tests
 * hand it a clock that reads the field now, so moving that field passes a minute without waiting.
 * What was logged is read from a LogCapture, installed anew for each test and removed on dispose.
 */
using System;
using System.IO;
using Kavrin.Prototypes.Core.Harness.Http;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Harness
{
    public sealed class HarnessFailureLogTests : IDisposable
    {
        private readonly LogCapture log = LogCapture.Install();
        private TimeSpan now;

        public void Dispose() => log.Dispose();

        [Fact]
        public void EachKindIsLoggedOnceAMinuteAndTheNextLineCountsWhatWasHeldBack()
        {
            var failures = new HarnessFailureLog(() => now);

            for (var i = 0; i < 5; i++)
            {
                failures.Report("Reading a log", new IOException("gone"));
                failures.Report("Reading a log", new UnauthorizedAccessException("locked"));
            }

            // At 59 seconds the minute begun at zero still runs, so this report is the fifth one
            // held back after four in the loop. At 61 seconds the next is logged and carries that
            // 5. The exception type is part of the kind, so the held UnauthorizedAccessException
            // reports are not in the count.
            now = TimeSpan.FromSeconds(59);
            failures.Report("Reading a log", new IOException("gone"));
            now = TimeSpan.FromSeconds(61);
            failures.Report("Reading a log", new IOException("gone"));

            Assert.Equal(
                new[]
                {
                    "Reading a log: IOException: gone",
                    "Reading a log: UnauthorizedAccessException: locked",
                    "Reading a log (and 5 more like it in the last minute): IOException: gone",
                },
                log.Errors);
        }

        [Fact]
        public void OnlyAFaultOfThisProgramIsLoggedWithItsStack()
        {
            var failures = new HarnessFailureLog(() => now);

            failures.Report("Handling", new FormatException("bad"));
            failures.Report("Handling", new NullReferenceException("ours"));

            Assert.Equal(new[] { "Handling: FormatException: bad" }, log.Errors);
            var (message, exception) = Assert.Single(log.Exceptions);
            Assert.Equal("Handling", message);
            Assert.IsType<NullReferenceException>(exception);
        }

        [Fact]
        public void KindsPastTheBoundShareOneLineAMinuteAndOnlyTheBoundIsKept()
        {
            var failures = new HarnessFailureLog(() => now);

            for (var i = 0; i < 4000; i++)
            {
                // The number follows the thousand x's, so the kinds differ only far beyond the 256
                // characters that Printable keeps.
                failures.Report("Handling /" + new string('x', 1000) + i, new IOException("gone"));
            }

            // The extra one is the line, and the entry, shared by the kinds that came after the
            // bound was reached.
            Assert.Equal(HarnessFailureLog.MaxKinds + 1, log.Errors.Count);
            Assert.Equal(HarnessFailureLog.MaxKinds + 1, failures.KindCount);
            now = TimeSpan.FromSeconds(61);
            failures.Report("Handling a new kind", new IOException("gone"));
            Assert.Equal("Handling a new kind: IOException: gone", log.Errors[^1]);
            // The report after the minute also clears out the expired kinds, which leaves its own.
            Assert.Equal(1, failures.KindCount);
        }

        [Theory]
        [InlineData("a\r\nERROR forged", "a\\u000d\\u000aERROR forged")]
        [InlineData("tab\tkept apart", "tab\\u0009kept apart")]
        public void TextFromARequestCannotBreakTheLine(string text, string shown)
        {
            Assert.Equal(shown, HarnessFailureLog.Printable(text));
        }

        [Fact]
        public void LongTextIsCutAndSaysHowLongItWas()
        {
            Assert.Equal(new string('x', 256) + "... (1000 characters in all)", HarnessFailureLog.Printable(new string('x', 1000)));
        }
    }
}
