/*
 * Checks the prefix that LoggingFormatter puts before a message, and that a null frame count drops
 * the prefix altogether. The frame source is a plain delegate at first and a MainThreadFrameCount
 * over a headless engine in the last test.
 */
using System;
using System.Text.RegularExpressions;
using System.Threading;
using Kavrin.Client.Infrastructure.Logging;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Logging
{
    public class LoggingFormatterTests
    {
        [Fact]
        public void LineCarriesPaddedThreadFrameAndTime()
        {
            var line = new LoggingFormatter(() => 1234).Format("message");

            var thread = Environment.CurrentManagedThreadId;
            var match = Regex.Match(line, @"^(\d{3,})  ( *\d+)  (\d\d.\d\d.\d\d,\d{3})    message$");
            Assert.True(match.Success, line);
            Assert.Equal(thread.ToString("D3"), match.Groups[1].Value);
            // The frame is padded to five characters, so 1234 gets one leading space.
            Assert.Equal(" 1234", match.Groups[2].Value);
        }

        [Fact]
        public void WithoutAFrameTheMessagePassesUnchanged() =>
            Assert.Equal("message", new LoggingFormatter(() => null).Format("message"));

        [Fact]
        public void FrameCountAnswersOnTheMainThreadOnly()
        {
            using var engine = new HeadlessEngine();
            engine.Step(3);
            var formatter = new LoggingFormatter(new MainThreadFrameCount(engine.Host).Get);

            var mainLine = formatter.Format("m");
            string? workerLine = null;
            var worker = new Thread(() => workerLine = formatter.Format("m"));
            worker.Start();
            worker.Join();

            // The six spaces are two of separator and four that pad 3 to five characters.
            Assert.Matches(@"^\d{3,}      3  ", mainLine);
            Assert.Equal("m", workerLine);
        }
    }
}
