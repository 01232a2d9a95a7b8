/*
 * Separates callers from the analytics back end: collection switches, consent and user id are set
 * as state, and events are then logged by name with text parameters.
 */
using System.Collections.Generic;
using System.Threading.Tasks;

namespace Platform.Sdks.Analytics
{
    /// <summary>The analytics and crash-report SDK.</summary>
    public interface IAnalyticsSdk
    {
        Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

        void SetCrashCollectionEnabled(bool enabled);

        void SetConsent(IReadOnlyDictionary<AnalyticsConsentType, AnalyticsConsentStatus> consent);

        void SetAnalyticsCollectionEnabled(bool enabled);

        void SetUserId(string? userId);

        void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
    }
}
