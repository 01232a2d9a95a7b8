/*
 * One answer to a consent question; Denied is zero, so a default value means denied.
 */
namespace Platform.Sdks.Analytics
{
    public enum AnalyticsConsentStatus
    {
        Denied,
        Granted,
    }
}
