/*
 * Runs two LogLoop processes, A and B, on one data root, has both write to the same three logs at
 * once, and then checks the files they left. A is started first and holds the data folder, B goes
 * without it. Neither writes before both have given their status, and the files are read only
 * after both have finished.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Kavrin.Prototypes.LogLoop;
using Kavrin.Prototypes.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Logging
{
    public sealed class LogsAcrossProcessesTests : IDisposable
    {
        // About 2.5 KiB a line in each of three logs: together the copies pass the error log's cap more than once.
        private const int Rounds = 2500;

        /// <summary>
        /// Anchored at both ends, so a line that was cut short or has another copy's text mixed in
        /// does not match.
        /// </summary>
        private static readonly Regex ErrorLine = new(@"^\S+ \S+Z \[Error\] copy (?<copy>[AB]) line (?<n>\d+) (?<padding>x+)$");

        private readonly string dataRoot = Directory.CreateTempSubdirectory("logs-across-processes-").FullName;

        private string DataFolder => Path.Combine(dataRoot, Program.BundleIdentifier);

        public void Dispose() => Directory.Delete(dataRoot, recursive: true);

        [Fact]
        public void TwoCopiesWritingAtOnceLeaveEveryLineOfEachWholeAndTheLocalLogsComplete()
        {
            using (var first = LogLoopProcess.Start(dataRoot, "A", Rounds))
            using (var second = LogLoopProcess.Start(dataRoot, "B", Rounds))
            {
                Assert.Equal("holds the folder", first.Status);
                Assert.Equal("does not hold the folder", second.Status);
                first.Go();
                second.Go();
                Assert.True(first.Finished());
                Assert.True(second.Finished());
            }

            foreach (var (file, values) in new[] { ("analytics.jsonl", "parameters"), ("attribution.jsonl", "values") })
            {
                var lines = File.ReadAllLines(Path.Combine(DataFolder, file)).Select(JObject.Parse).Select(line => (JObject)line[values]!).ToList();
                // The padding is worked out again from the line's own number, so lost or foreign
                // bytes show up.
                Assert.All(lines, line => Assert.Equal(Program.Padding((int)line["n"]!), (string)line["padding"]!));
                foreach (var copy in new[] { "A", "B" })
                {
                    // Each copy's numbers must run from 0 to 2499 in order, with none missing or
                    // doubled; how the two copies interleave is left open.
                    Assert.Equal(Enumerable.Range(0, Rounds), lines.Where(line => (string)line["copy"]! == copy).Select(line => (int)line["n"]!));
                }
            }

            var logs = Path.Combine(DataFolder, "logs");
            // The error log is checked for whole lines, not for a full count, because rotation
            // lets go of older ones.
            var errorLines = new[] { ErrorLogFile.PreviousFileName, ErrorLogFile.FileName }
                .SelectMany(name => File.ReadAllText(Path.Combine(logs, name)).Split('\n'))
                .Where(line => line.Length > 0)
                .ToList();
            Assert.True(File.Exists(Path.Combine(logs, ErrorLogFile.PreviousFileName)), "the copy that holds the folder rotated the error log");
            Assert.All(errorLines, line =>
            {
                var match = ErrorLine.Match(line);
                // A failing line can be over 2 KiB long, so the message shows its first 80
                // characters.
                Assert.True(match.Success, line.Length > 80 ? line[..80] + "..." : line);
                Assert.Equal(Program.Padding(int.Parse(match.Groups["n"].Value, System.Globalization.CultureInfo.InvariantCulture)), match.Groups["padding"].Value);
            });
            Assert.Equal(new HashSet<string> { "A", "B" }, errorLines.Select(line => ErrorLine.Match(line).Groups["copy"].Value).ToHashSet());
        }
    }
}
