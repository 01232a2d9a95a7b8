/*
 * Turns each SDK call into a JObject of its arguments, which Record stamps with the call's name
 * and time and appends to a JsonLinesLog. No state is kept between calls, so nothing here enforces
 * that Initialize or StartSdk comes before SendEvent. Null checks run before Record, so a rejected
 * call leaves no line.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Platform.Sdks.Logging;

namespace Platform.Sdks.Attribution
{
    /// <summary>
    /// The desktop attribution SDK: it records each call as a JSON line in "attribution.jsonl" in the data folder
    /// given, and never contacts a server, so it raises none of its response events. The developer key is never
    /// recorded.
    /// </summary>
    public sealed class LocalAttributionSdk : IAttributionSdk
    {
        public const string FileName = "attribution.jsonl";

        private readonly JsonLinesLog log;
        private readonly Func<DateTime> utcNow;

        public LocalAttributionSdk(string dataFolder)
            : this(dataFolder, () => DateTime.UtcNow)
        {
        }

        public LocalAttributionSdk(string dataFolder, Func<DateTime> utcNow)
        {
            log = new JsonLinesLog(System.IO.Path.Combine(dataFolder, FileName));
            this.utcNow = utcNow;
        }

        /// <summary>
        /// The empty accessors satisfy the interface without storing the handler, so subscribing
        /// keeps no reference to the subscriber and unsubscribing is harmless.
        /// </summary>
        public event EventHandler<EventArgs>? RequestResponse
        {
            add { }
            remove { }
        }

        public event EventHandler<EventArgs>? InAppResponse
        {
            add { }
            remove { }
        }

        public event EventHandler<EventArgs>? DeepLinkReceived
        {
            add { }
            remove { }
        }

        public string LogPath => log.Path;

        public void Initialize(string devKey, string appId, IAttributionConversionListener conversionListener)
        {
            // The listener is required, as the interface asks for one, but it is neither kept nor
            // called: callers must not wait for conversion data here.
            ArgumentNullException.ThrowIfNull(conversionListener);
            // Logs whether a key was supplied, not the key itself; a null or empty key gives
            // false.
            Record("initialize", new JObject { ["appId"] = appId, ["hasDevKey"] = !string.IsNullOrEmpty(devKey) });
        }

        public void SetIsDebug(bool isDebug) => Record("setIsDebug", new JObject { ["isDebug"] = isDebug });

        public void EnableConsentFrameworkDataCollection(bool enabled) =>
            Record("enableConsentFrameworkDataCollection", new JObject { ["enabled"] = enabled });

        public void StartSdk() => Record("start", new JObject());

        public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values)
        {
            ArgumentException.ThrowIfNullOrEmpty(eventName);
            Record("event", new JObject { ["name"] = eventName, ["values"] = ToJson(values) });
        }

        public void LogAdRevenue(AttributionAdRevenue revenue, IReadOnlyDictionary<string, string> parameters)
        {
            ArgumentNullException.ThrowIfNull(revenue);
            // The mediation network is written as its number, for example DirectMonetization as 2,
            // so renumbering the enum changes the meaning of lines already written.
            Record("adRevenue", new JObject
            {
                ["monetizationNetwork"] = revenue.MonetizationNetwork,
                ["mediationNetwork"] = (int)revenue.MediationNetwork,
                ["currency"] = revenue.CurrencyCode,
                ["revenue"] = revenue.Revenue,
                ["parameters"] = ToJson(parameters),
            });
        }

        /// <summary>
        /// Copies the map into a nested object, which keeps caller-chosen keys such as "call" or
        /// "time" from colliding with the fields Record sets.
        /// </summary>
        private static JObject ToJson(IReadOnlyDictionary<string, string> values)
        {
            ArgumentNullException.ThrowIfNull(values);
            var json = new JObject();
            foreach (var pair in values)
            {
                json[pair.Key] = pair.Value;
            }

            return json;
        }

        /// <summary>
        /// Adds to the object passed in and overwrites any "call" or "time" in it, so each caller
        /// hands over a fresh JObject and uses neither name for its own fields.
        /// </summary>
        private void Record(string call, JObject arguments)
        {
            arguments["call"] = call;
            arguments["time"] = utcNow().ToUniversalTime().ToString("O");
            log.Append(arguments);
        }
    }
}
