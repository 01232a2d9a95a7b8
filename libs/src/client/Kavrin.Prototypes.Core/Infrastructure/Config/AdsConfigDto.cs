/*
 * Holds the capping values of an advert kind as fields with defaults, behind properties that look
 * for an override first. Each getter asks the inherited GetBool or GetInt under the property's own
 * name and falls back to the field on null. The init accessors set only the field, so a value
 * given at creation still yields to an override.
 */
using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Core.Infrastructure.Config
{
    /// <summary>The capping settings of one advert kind; each value may be overridden on the device or remotely.</summary>
    public sealed class AdsConfigDto : KvDataAsset
    {
        private bool isEnabled = true;
        private int minutesBeforeFirstAd = 5;
        private int minimumMatchesBeforeFirstAd = 3;
        private int minutesBetweenAds;
        private int matchesBetweenAds;
        private int dailyLimit = 10;

        /// <summary>
        /// Only null falls through to the field, so an override of false wins over the default
        /// true. The key comes from nameof: renaming a property changes the name its override is
        /// looked up by.
        /// </summary>
        public bool IsEnabled
        {
            get => GetBool(nameof(IsEnabled)) ?? isEnabled;
            init => isEnabled = value;
        }

        public int MinutesBeforeFirstAd
        {
            get => GetInt(nameof(MinutesBeforeFirstAd)) ?? minutesBeforeFirstAd;
            init => minutesBeforeFirstAd = value;
        }

        public int MinimumMatchesBeforeFirstAd
        {
            get => GetInt(nameof(MinimumMatchesBeforeFirstAd)) ?? minimumMatchesBeforeFirstAd;
            init => minimumMatchesBeforeFirstAd = value;
        }

        public int MinutesBetweenAds
        {
            get => GetInt(nameof(MinutesBetweenAds)) ?? minutesBetweenAds;
            init => minutesBetweenAds = value;
        }

        public int MatchesBetweenAds
        {
            get => GetInt(nameof(MatchesBetweenAds)) ?? matchesBetweenAds;
            init => matchesBetweenAds = value;
        }

        public int DailyLimit
        {
            get => GetInt(nameof(DailyLimit)) ?? dailyLimit;
            init => dailyLimit = value;
        }
    }
}
