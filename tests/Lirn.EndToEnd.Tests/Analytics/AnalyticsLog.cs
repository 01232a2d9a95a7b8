using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Platform.Sdks.Analytics;

namespace Lirn.EndToEnd.Tests.Analytics
{
    /// <summary>The analytics stand-in's log of a game's data folder, one event a line.</summary>
    public static class AnalyticsLog
    {
        public static IReadOnlyList<JObject> Read(string dataFolder)
        {
            var path = Path.Combine(dataFolder, LocalAnalyticsSdk.FileName);
            return File.Exists(path) ? File.ReadAllLines(path).Select(JObject.Parse).ToList() : new List<JObject>();
        }

        /// <summary>The event's parameters as "key=value" in the order they were sent.</summary>
        public static string[] Fields(JObject line) =>
            ((JObject)line["parameters"]!).Properties().Select(p => p.Name + "=" + (string?)p.Value).ToArray();

        /// <summary>The number of a "key=value" field, such as a length in milliseconds.</summary>
        public static double NumberOf(string field) => double.Parse(field.Split('=')[1], CultureInfo.InvariantCulture);

        public static IEnumerable<JObject> Named(this IEnumerable<JObject> lines, string name) => lines.Where(l => (string?)l["name"] == name);
    }
}
