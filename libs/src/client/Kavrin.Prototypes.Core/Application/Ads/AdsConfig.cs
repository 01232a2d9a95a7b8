namespace Kavrin.Prototypes.Core.Application.Ads
{
    /// <summary>The capping settings of one advert kind; a minute or match spacing of 0 or less is waived.</summary>
    public sealed record AdsConfig(
        bool IsEnabled,
        int MinutesBeforeFirstAd,
        int MinimumMatchesBeforeFirstAd,
        int MinutesBetweenAds,
        int MatchesBetweenAds,
        int DailyLimit);
}
