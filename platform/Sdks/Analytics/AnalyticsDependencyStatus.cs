/*
 * Outcome of IAnalyticsSdk's dependency check; LocalAnalyticsSdk answers Available without
 * checking anything.
 */
namespace Platform.Sdks.Analytics
{
    public enum AnalyticsDependencyStatus
    {
        Available,
        UnavailableDisabled,
        UnavailableMissing,
        UnavailableOther,
    }
}
