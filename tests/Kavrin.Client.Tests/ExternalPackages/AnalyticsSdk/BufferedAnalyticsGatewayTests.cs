/*
 * Checks that BufferedAnalyticsGateway holds events back until Flush and then hands them to the
 * wrapped AnalyticsGateway in the order they came. The buffer is bounded and gives up its oldest
 * events first. The wrapped gateway needs a signed-in player at the moment it sends, so the tests
 * send first, sign in next and flush last.
 */
using System;
using System.IO;
using System.Linq;
using Kavrin.Client.Application.Analytics;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.ExternalPackages.AnalyticsSdk;
using Newtonsoft.Json.Linq;
using Platform.Sdks.Analytics;
using Xunit;

namespace Kavrin.Client.Tests.ExternalPackages.AnalyticsSdk
{
    public sealed class BufferedAnalyticsGatewayTests : IDisposable
    {
        private readonly LogCapture log = LogCapture.Install();
        private readonly RecordingAnalyticsSdk sdk = new();
        private readonly FakeAuthUserProvider users = new();
        private readonly BufferedAnalyticsGateway gateway;

        public BufferedAnalyticsGatewayTests() =>
            gateway = new BufferedAnalyticsGateway(new AnalyticsGateway(users, new FakeConsentManagementPlatform(), sdk));

        public void Dispose() => LogCapture.Uninstall();

        [Fact]
        public void EventsWaitForTheFlushThenGoInArrivalOrderAndLaterOnesGoAtOnce()
        {
            gateway.Send("first", Array.Empty<CustomParameter>());
            gateway.Send("second", Array.Empty<CustomParameter>());
            users.SignIn("p1");
            // Signing in does not release the buffer by itself; it takes the Flush.
            Assert.Empty(sdk.Events);

            gateway.Flush();
            // The space at the end comes from the recorder, which puts one before the parameter
            // list even when that is empty.
            Assert.Equal(new[] { "p1 first ", "p1 second " }, sdk.Events);

            gateway.Send("third", Array.Empty<CustomParameter>());
            // A second Flush must not send the first two events again.
            gateway.Flush();
            Assert.Equal(new[] { "p1 first ", "p1 second ", "p1 third " }, sdk.Events);
        }

        [Fact]
        public void ABufferedEventKeepsItsParametersWhenTheCallerChangesItsArray()
        {
            var parameters = new[] { new CustomParameter("a", 1), new CustomParameter("b", 2) };
            gateway.Send("e", parameters);
            // Overwrites the caller's array after Send. The event must still carry a=1, so the
            // buffer can't just hold on to the caller's array.
            parameters[0] = new CustomParameter("z", 9);
            users.SignIn("p1");

            gateway.Flush();

            Assert.Equal("p1 e a=1,b=2", Assert.Single(sdk.Events));
        }

        [Fact]
        public void BeforeTheFlushOnlyTheNewestThousandEventsAreKeptAndTheDropIsLogged()
        {
            // With a capacity of 1000 this sends e0 to e1004. The five oldest, e0 to e4, are
            // dropped, so e5 is the first to arrive and e1004 the last.
            for (var i = 0; i < BufferedAnalyticsGateway.Capacity + 5; i++)
            {
                gateway.Send("e" + i, Array.Empty<CustomParameter>());
            }

            users.SignIn("p1");
            gateway.Flush();

            Assert.Equal(BufferedAnalyticsGateway.Capacity, sdk.Events.Count);
            Assert.Equal("p1 e5 ", sdk.Events[0]);
            Assert.Equal("p1 e1004 ", sdk.Events[^1]);
            // One message covers the whole drop, with its count, instead of one for each lost
            // event.
            Assert.Equal("Dropped the 5 oldest analytics events held before the flush; only the newest 1000 were kept.", Assert.Single(log.Errors));
        }

        [Fact]
        public void TheLocalSdkRecordsFlushedEventsWithThePlayerIdAndTextParameters()
        {
            // A fresh folder for each run keeps lines from an earlier run out of the log file.
            var folder = Path.Combine(Path.GetTempPath(), "analytics-" + Guid.NewGuid().ToString("N"));
            try
            {
                var local = new LocalAnalyticsSdk(folder);
                // Uses the same fake users as the other tests but writes through the local SDK, so
                // the check covers the real path from buffer to file.
                var buffered = new BufferedAnalyticsGateway(new AnalyticsGateway(users, new FakeConsentManagementPlatform(), local));
                buffered.Send("session_summary", new[] { new CustomParameter("session_length_ms", 1.25), new CustomParameter("levels_won", 2) });
                users.SignIn("p1");
                Assert.False(File.Exists(local.LogPath));

                buffered.Flush();

                // The log holds one JSON object per line, and one event must give exactly one
                // line.
                var line = JObject.Parse(Assert.Single(File.ReadAllLines(local.LogPath)));
                Assert.Equal("session_summary", (string?)line["name"]);
                Assert.Equal("p1", (string?)line["userId"]);
                // Numbers are stored as JSON strings, so the double 1.25 appears as "1.25" and the
                // integer 2 as "2".
                Assert.Equal(JTokenType.String, line["parameters"]!["session_length_ms"]!.Type);
                Assert.Equal(new[] { "1.25", "2" }, ((JObject)line["parameters"]!).Properties().Select(p => (string?)p.Value));
            }
            finally
            {
                // If the test fails before anything is written, the folder may not exist, and
                // deleting it would throw and hide the first failure.
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, true);
                }
            }
        }
    }
}
