/*
 * Reads back what a run left in its data folder, parsing both .jsonl logs anew on each call, one
 * JSON object per line. A missing log gives an empty result, so the test's own assertion fails
 * rather than the read.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;

namespace Lirn.EndToEnd.Tests
{
    /// <summary>The lines the local analytics and attribution stand-ins wrote in the game's data folder.</summary>
    public static class GameLogs
    {
        public static IReadOnlyList<string> AnalyticsEvents(string dataFolder) =>
            Lines(Path.Combine(dataFolder, "analytics.jsonl")).Select(line => (string)line["name"]!).ToList();

        public static IReadOnlyList<JObject> Attribution(string dataFolder) => Lines(Path.Combine(dataFolder, "attribution.jsonl"));

        public static string ErrorLog(string dataFolder)
        {
            var path = Path.Combine(dataFolder, "logs", "errors.log");
            return File.Exists(path) ? File.ReadAllText(path) : string.Empty;
        }

        /// <summary>
        /// Empty lines are skipped because JObject.Parse throws on them; a malformed line still
        /// throws.
        /// </summary>
        private static IReadOnlyList<JObject> Lines(string path) =>
            File.Exists(path) ? File.ReadAllLines(path).Where(l => l.Length > 0).Select(JObject.Parse).ToList() : new List<JObject>();
    }
}
