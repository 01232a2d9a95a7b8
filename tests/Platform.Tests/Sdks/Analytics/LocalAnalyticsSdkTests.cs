/*
 * Tests the analytics SDK that writes events to a local file, one JSON object per line. Each test
 * works in its own temporary folder, which is removed afterwards, and a fixed clock makes the
 * written time predictable.
 */
using System;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;
using Platform.Sdks.Analytics;
using Xunit;

namespace Platform.Tests.Sdks.Analytics
{
    public sealed class LocalAnalyticsSdkTests : IDisposable
    {
        private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        /// <summary>
        /// The random suffix keeps tests that run in parallel out of each other's files.
        /// </summary>
        private readonly string folder = Path.Combine(Path.GetTempPath(), "sdk-tests-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            // A test may finish without the folder having been created, and Directory.Delete
            // throws when the path is missing.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }

        [Fact]
        public void LoggedEventsAreAppendedAsJsonLinesWithUserAndTime()
        {
            var sdk = new LocalAnalyticsSdk(folder, () => Now);
            sdk.SetAnalyticsCollectionEnabled(true);
            sdk.SetUserId("player-1");
            sdk.LogEvent("level_started", new[] { new AnalyticsParameter("level", "3"), new AnalyticsParameter("mode", "daily") });
            // Clearing the user affects later events only; the first line keeps "player-1".
            sdk.SetUserId(null);
            sdk.LogEvent("onboarding_completed", Array.Empty<AnalyticsParameter>());

            var lines = File.ReadAllLines(Path.Combine(folder, LocalAnalyticsSdk.FileName)).Select(JObject.Parse).ToArray();

            Assert.Equal(2, lines.Length);
            Assert.Equal("level_started", (string?)lines[0]["name"]);
            Assert.Equal("3", (string?)lines[0]["parameters"]!["level"]);
            Assert.Equal("daily", (string?)lines[0]["parameters"]!["mode"]);
            Assert.Equal("player-1", (string?)lines[0]["userId"]);
            // The conversion to UTC makes the comparison independent of the time zone in which the
            // JSON reader returns the value.
            Assert.Equal(Now, ((DateTime)lines[0]["time"]!).ToUniversalTime());
            // The userId key must be present with a JSON null; if it were left out, the indexer
            // would return null and this line would throw.
            Assert.Equal(JTokenType.Null, lines[1]["userId"]!.Type);
        }

        [Fact]
        public void NothingIsWrittenWhileCollectionIsOff()
        {
            // Collection is not switched on here, so the test also fixes that it starts switched
            // off and that a dropped event does not even create the file.
            var sdk = new LocalAnalyticsSdk(folder);
            sdk.LogEvent("level_started", Array.Empty<AnalyticsParameter>());

            Assert.False(File.Exists(sdk.LogPath));
        }

        [Fact]
        public async Task TheDependencyCheckAnswersAvailable()
        {
            Assert.Equal(AnalyticsDependencyStatus.Available, await new LocalAnalyticsSdk(folder).CheckAndFixDependenciesAsync());
        }
    }
}
