/*
 * Keeps collection switches, consent and user id in memory and writes events as JSON objects
 * through a JsonLinesLog. LogEvent reads the collection switch and the user id at the moment of
 * the call, so both must be set before the events they should affect. Consent and the crash switch
 * are stored for reading back and do not influence what is logged.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;
using Platform.Sdks.Logging;

namespace Platform.Sdks.Analytics
{
    /// <summary>
    /// The desktop analytics SDK: every dependency is present, and logged events are appended to
    /// "analytics.jsonl" in the data folder given. Nothing leaves the machine.
    /// </summary>
    public sealed class LocalAnalyticsSdk : IAnalyticsSdk
    {
        public const string FileName = "analytics.jsonl";

        private readonly JsonLinesLog log;
        private readonly Dictionary<AnalyticsConsentType, AnalyticsConsentStatus> consent = new();
        private readonly Func<DateTime> utcNow;
        private string? userId;

        public LocalAnalyticsSdk(string dataFolder)
            : this(dataFolder, () => DateTime.UtcNow)
        {
        }

        public LocalAnalyticsSdk(string dataFolder, Func<DateTime> utcNow)
        {
            log = new JsonLinesLog(System.IO.Path.Combine(dataFolder, FileName));
            this.utcNow = utcNow;
        }

        public string LogPath => log.Path;

        public bool CrashCollectionEnabled { get; private set; }

        /// <summary>
        /// Starts false, so events logged before SetAnalyticsCollectionEnabled(true) are dropped.
        /// </summary>
        public bool AnalyticsCollectionEnabled { get; private set; }

        public IReadOnlyDictionary<AnalyticsConsentType, AnalyticsConsentStatus> Consent => consent;

        public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.Available);

        public void SetCrashCollectionEnabled(bool enabled) => CrashCollectionEnabled = enabled;

        public void SetConsent(IReadOnlyDictionary<AnalyticsConsentType, AnalyticsConsentStatus> values)
        {
            ArgumentNullException.ThrowIfNull(values);
            foreach (var pair in values)
            {
                // Merges into the stored answers: a type missing from the new map keeps its
                // earlier status, and a repeated one is overwritten.
                consent[pair.Key] = pair.Value;
            }
        }

        public void SetAnalyticsCollectionEnabled(bool enabled) => AnalyticsCollectionEnabled = enabled;

        public void SetUserId(string? id) => userId = id;

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            ArgumentNullException.ThrowIfNull(parameters);
            // Arguments are checked first, so a bad call throws even while collection is off; a
            // dropped event is not queued for later.
            if (!AnalyticsCollectionEnabled)
            {
                return;
            }

            var values = new JObject();
            foreach (var parameter in parameters)
            {
                // Assigning by name lets the last of two parameters with the same name win, where
                // Add would throw.
                values[parameter.Name] = parameter.Value;
            }

            // The time is converted to UTC whatever clock was passed in: a local 14:00 at UTC+2 is
            // written as 12:00 with a Z suffix.
            log.Append(new JObject
            {
                ["name"] = name,
                ["parameters"] = values,
                ["userId"] = userId,
                ["time"] = utcNow().ToUniversalTime().ToString("O"),
            });
        }
    }
}
