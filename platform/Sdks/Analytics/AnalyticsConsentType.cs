/*
 * Keys of the map given to IAnalyticsSdk.SetConsent, each paired there with a status.
 */
namespace Platform.Sdks.Analytics
{
    public enum AnalyticsConsentType
    {
        AnalyticsStorage,
        AdStorage,
        AdUserData,
        AdPersonalization,
    }
}
