/*
 * Checks the tab-separated log of frame times that a host can write: its header, one row per
 * stepped frame, and the effect of stopping, restarting and disposal. Each test logs to its own
 * temporary file, steps the engine a known number of times, and reads the file back after Stop or
 * Dispose has written it out.
 */
using System;
using System.Globalization;
using System.IO;
using System.Linq;
using Platform.Engine.Headless;
using Xunit;

namespace Platform.Tests.Diagnostics
{
    public sealed class FrameTimeLogTests : IDisposable
    {
        private readonly string path = Path.Combine(Path.GetTempPath(), "frame-times-" + Guid.NewGuid().ToString("N") + ".tsv");

        /// <summary>
        /// File.Delete does nothing when the file is missing, so a test that failed before logging
        /// still cleans up without an error.
        /// </summary>
        public void Dispose() => File.Delete(path);

        [Fact]
        public void AStartedLogHasAHeaderAndOneLineOfTimesPerFrameUntilStopped()
        {
            using var engine = new HeadlessEngine();
            engine.Step(2);
            Assert.False(engine.Host.FrameTimes.IsOn);

            engine.Host.FrameTimes.Start(path);
            engine.Step(3);
            engine.Host.FrameTimes.Stop();
            engine.Step(2);

            var lines = File.ReadAllLines(path);
            var header = lines[0].Split('\t');
            Assert.Equal(new[] { "frame", "drawn", "cpu_ms", "busy_ms", "input_ms", "update_ms", "layout_ms", "draw_ms", "present_ms", "finish_ms", "wait_ms" }, header);
            var rows = lines.Skip(1).Select(line => line.Split('\t')).ToArray();
            // Frames are numbered from the engine's start, not the log's: two steps came before
            // Start, so the three logged rows are 3, 4 and 5.
            Assert.Equal(new[] { "3", "4", "5" }, rows.Select(row => row[0]));
            foreach (var row in rows)
            {
                Assert.Equal(header.Length, row.Length);
                Assert.Equal("1", row[1]);
                // Columns 4 to 9, input to finish, must add up to busy_ms; wait_ms is left out,
                // and the 0.01 margin allows for rounding in the text.
                var stages = row.Skip(4).Take(6).Select(Number).Sum();
                Assert.InRange(Number(row[3]), stages - 0.01, stages + 0.01);
                Assert.All(row.Skip(3), field => Assert.True(Number(field) >= 0));
            }
        }

        [Fact]
        public void StartingAgainReplacesTheFileAndDisposingTheHostWritesItOut()
        {
            // Disposed by hand and not with using, because the file is read after disposal has
            // written it.
            var engine = new HeadlessEngine();
            engine.Host.FrameTimes.Start(path);
            engine.Step(4);
            engine.Host.FrameTimes.Start(path);
            engine.Step(2);
            engine.Dispose();

            // One header and two rows: the four frames logged before the second Start are gone.
            Assert.Equal(3, File.ReadAllLines(path).Length);
            Assert.False(engine.Host.FrameTimes.IsOn);
        }

        private static double Number(string field) => double.Parse(field, NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
