/*
 * Implements the analytics SDK in memory, so that tests can set the dependency status and read
 * back what the gateway or initializer did. Events are flattened to one line of text, which lets a
 * test compare a whole event at once.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Platform.Sdks.Analytics;

namespace Kavrin.Client.Tests.ExternalPackages.AnalyticsSdk
{
    internal sealed class RecordingAnalyticsSdk : IAnalyticsSdk
    {
        public AnalyticsDependencyStatus Status { get; set; } = AnalyticsDependencyStatus.Available;

        public bool CrashCollection { get; private set; }

        public bool AnalyticsCollection { get; private set; }

        public List<Dictionary<AnalyticsConsentType, AnalyticsConsentStatus>> ConsentCalls { get; } = new();

        public List<string> Events { get; } = new();

        /// <summary>
        /// The id set last; LogEvent puts it in front of each event, so the order of SetUserId and
        /// LogEvent matters.
        /// </summary>
        private string? userId;

        public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Status);

        public void SetCrashCollectionEnabled(bool enabled) => CrashCollection = enabled;

        /// <summary>
        /// Copies the entries, so a caller that reuses its dictionary can't change a call already
        /// recorded.
        /// </summary>
        public void SetConsent(IReadOnlyDictionary<AnalyticsConsentType, AnalyticsConsentStatus> consent) => ConsentCalls.Add(consent.ToDictionary(p => p.Key, p => p.Value));

        public void SetAnalyticsCollectionEnabled(bool enabled) => AnalyticsCollection = enabled;

        public void SetUserId(string? id) => userId = id;

        /// <summary>
        /// Gives "p1 level_won level=12,hinted=false"; without parameters the text ends in a space.
        /// </summary>
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
            Events.Add(userId + " " + name + " " + string.Join(",", parameters.Select(p => p.Name + "=" + p.Value)));
    }
}
