/*
 * Drives a LocalAttributionSdk through one run of calls, then reads back the log it wrote as one
 * JSON object a line. The calls are made in a fixed order because the assertions pick the parsed
 * lines by position. Each test instance gets its own temporary folder, and Dispose removes it.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Platform.Sdks.Attribution;
using Xunit;

namespace Platform.Tests.Sdks.Attribution
{
    public sealed class LocalAttributionSdkTests : IDisposable
    {
        private const string DevKey = "abcdefghij0123456789KL";
        private readonly string folder = Path.Combine(Path.GetTempPath(), "sdk-tests-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            // The field above only composes a path and the test never creates the folder itself,
            // so a failure early on can leave nothing to delete, and Directory.Delete throws on a
            // missing folder.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }

        [Fact]
        public void CallsAreRecordedInOrderWithoutTheDeveloperKey()
        {
            var sdk = new LocalAttributionSdk(folder);
            sdk.Initialize(DevKey, "1234567890", new SilentListener());
            sdk.StartSdk();
            sdk.SendEvent("af_login", new Dictionary<string, string>());
            sdk.LogAdRevenue(
                new AttributionAdRevenue("network", AttributionMediationNetwork.PublisherMediation, "USD", 0.25),
                new Dictionary<string, string> { ["country"] = "GB" });

            var text = File.ReadAllText(sdk.LogPath);
            // RemoveEmptyEntries drops the empty piece after the last newline, which JObject.Parse
            // would reject.
            var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(JObject.Parse).ToArray();

            Assert.Equal(new[] { "initialize", "start", "event", "adRevenue" }, lines.Select(l => (string?)l["call"]));
            Assert.Equal("af_login", (string?)lines[2]["name"]);
            Assert.Equal(3, (int)lines[3]["mediationNetwork"]!);
            Assert.Equal("GB", (string?)lines[3]["parameters"]!["country"]);
            // Searches the raw text rather than chosen properties, so the key is found in
            // whichever line or field it might appear.
            Assert.DoesNotContain(DevKey, text);
        }

        private sealed class SilentListener : IAttributionConversionListener
        {
            public void OnConversionDataSuccess(IReadOnlyDictionary<string, string> conversionData)
            {
            }

            public void OnConversionDataFail(string error)
            {
            }
        }
    }
}
