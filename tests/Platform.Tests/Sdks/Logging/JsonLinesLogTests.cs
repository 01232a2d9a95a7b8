/*
 * Tests JsonLinesLog, which appends JSON objects to a file one a line, under parallel writers and
 * when the file cannot be written. The second case must drop lines, report it once on the
 * EngineConsole and recover by itself. Each test instance has its own folder and listens to the
 * console from its constructor until Dispose, keeping the errors that mention that folder in
 * consoleErrors. Lines carry a number n, so the tests can tell exactly which ones reached the
 * file.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using System.Threading.Tasks;
using Lirn.Testing;
using Newtonsoft.Json.Linq;
using Platform.Engine.Diagnostics;
using Platform.Sdks.Logging;
using Xunit;

namespace Platform.Tests.Sdks.Logging
{
    public sealed class JsonLinesLogTests : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("json-lines-tests-").FullName;
        private readonly List<(string Text, string Stack)> consoleErrors = new();

        public JsonLinesLogTests() => EngineConsole.LogMessageReceivedThreaded += Record;

        private string LogPath => Path.Combine(folder, "analytics.jsonl");

        public void Dispose()
        {
            // The event is static, so a handler left on it would keep this instance alive and go
            // on recording during later tests.
            EngineConsole.LogMessageReceivedThreaded -= Record;
            Directory.Delete(folder, recursive: true);
        }

        [Fact]
        public void LinesFromSeparateWritersAtOnceStayWholeAndNoneIsLost()
        {
            // Eight separate logs share one path, so a lock held inside a single instance would
            // not be enough to keep their lines apart.
            var writers = Enumerable.Range(0, 8).Select(_ => new JsonLinesLog(LogPath)).ToArray();

            Parallel.For(0, writers.Length, w =>
            {
                for (var n = 0; n < 300; n++)
                {
                    // The padding's length follows from n, from 100 characters at 0 to 399 at 299,
                    // so each line can be checked for completeness by itself.
                    writers[w].Append(new JObject { ["writer"] = w, ["n"] = n, ["padding"] = new string('x', 100 + n) });
                }
            });

            var lines = File.ReadAllLines(LogPath).Select(JObject.Parse).ToList();
            Assert.All(lines, line => Assert.Equal(100 + (int)line["n"]!, ((string)line["padding"]!).Length));
            // Sorting by writer and then n allows any interleaving between writers, but a lost or
            // doubled line among the 2400 breaks the equality.
            Assert.Equal(
                Enumerable.Range(0, writers.Length).SelectMany(w => Enumerable.Range(0, 300).Select(n => (w, n))),
                lines.Select(line => ((int)line["writer"]!, (int)line["n"]!)).OrderBy(pair => pair));
            Assert.Empty(consoleErrors);
        }

        // Whatever stands in the log's place is refused at once and said once, however many lines meet it; once it is
        // gone the lines go in again, and a new refusal after that is said again.
        [Theory]
        [InlineData("a named pipe", "is a named pipe or a device, not a regular file")]
        [InlineData("a folder", "is a folder, not a regular file")]
        [UnsupportedOSPlatform("windows")]
        public void WhatStandsInTheLogsPlaceIsSaidOnceWithoutAStackAndTheLinesGoInOnceItIsGone(string obstacle, string reason)
        {
            var log = new JsonLinesLog(LogPath);
            Obstruct(obstacle);

            // Opening a pipe for writing blocks while nobody reads it, so an Append that opened
            // the pipe would hang here instead of refusing it.
            NamedPipe.Within(() => AppendNumbered(log, 0, 3));
            Assert.Equal(new[] { ("Could not write " + LogPath + " ('" + LogPath + "' " + reason + "); its lines are dropped until it can be written.", string.Empty) }, consoleErrors);

            Clear(obstacle);
            AppendNumbered(log, 3, 2);
            Assert.Equal(new[] { 3, 4 }, Numbers(LogPath));

            // The obstacle cannot be created while the log file stands at the same path.
            File.Delete(LogPath);
            Obstruct(obstacle);
            NamedPipe.Within(() => AppendNumbered(log, 5, 2));
            Clear(obstacle);
            AppendNumbered(log, 7, 1);
            Assert.Equal(2, consoleErrors.Count);
            Assert.Equal(new[] { 7 }, Numbers(LogPath));
        }

        // The data folder itself, with the log or its own folder not there yet, as a game on a read-only folder meets it.
        [Theory]
        [InlineData("analytics.jsonl")]
        [InlineData("logs/analytics.jsonl")]
        [UnsupportedOSPlatform("windows")]
        public void AReadOnlyFolderDropsTheLinesWithOneLineWithoutAStackAndTheyGoInOnceItIsWritable(string name)
        {
            var path = Path.Combine(folder, name);
            var log = new JsonLinesLog(path);
            bool refused;
            // Sets refused to tell whether the folder really turns writes away. Leaving the block
            // makes it writable again, which the next append and Dispose both need.
            using (ReadOnlyFolder.Make(folder, out refused))
            {
                AppendNumbered(log, 0, 3);
            }

            // For the nested name nothing here creates the logs folder, so the log has to make it
            // itself once it can.
            AppendNumbered(log, 3, 1);

            // A superuser on a file system without the immutable attribute writes anyway: then nothing is refused.
            Assert.Equal(refused ? 1 : 0, consoleErrors.Count);
            Assert.All(consoleErrors, error =>
            {
                Assert.StartsWith("Could not write " + path + " (", error.Text, StringComparison.Ordinal);
                Assert.Empty(error.Stack);
            });
            Assert.Equal(refused ? new[] { 3 } : new[] { 0, 1, 2, 3 }, Numbers(path));
        }

        /// <summary>
        /// Writes count lines numbered from first, so 3 and 2 give n = 3 and 4.
        /// </summary>
        private static void AppendNumbered(JsonLinesLog log, int first, int count)
        {
            for (var n = first; n < first + count; n++)
            {
                log.Append(new JObject { ["n"] = n });
            }
        }

        private static int[] Numbers(string path) =>
            File.ReadAllLines(path).Select(line => (int)JObject.Parse(line)["n"]!).ToArray();

        [UnsupportedOSPlatform("windows")]
        private void Obstruct(string obstacle)
        {
            if (obstacle == "a named pipe")
            {
                NamedPipe.Create(LogPath);
            }
            else
            {
                Directory.CreateDirectory(LogPath);
            }
        }

        private void Clear(string obstacle)
        {
            if (obstacle == "a named pipe")
            {
                File.Delete(LogPath);
            }
            else
            {
                // Deletes without recursion, which throws if anything was put inside the folder
                // that stood in the log's place.
                Directory.Delete(LogPath);
            }
        }

        private void Record(string text, string stack, LogKind kind)
        {
            // Other tests write to the same console at the same time; this test's lines name its folder.
            if (kind == LogKind.Error && text.Contains(folder, StringComparison.Ordinal))
            {
                // The event is raised on the thread that logs, and the list is not safe for adding
                // from several at once.
                lock (consoleErrors)
                {
                    consoleErrors.Add((text, stack));
                }
            }
        }
    }
}
