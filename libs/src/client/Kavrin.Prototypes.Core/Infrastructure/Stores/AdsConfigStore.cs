using Kavrin.Prototypes.Core.Application.Ads;
using Kavrin.Prototypes.Core.Infrastructure.Config;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>A snapshot of one advert kind's settings, taken when built; later overrides apply after a restart.</summary>
    public abstract class AdsConfigStore : IAdsConfigProvider
    {
        private readonly AdsConfig adsConfig;

        protected AdsConfigStore(AdsConfigDto adsConfigDto)
        {
            adsConfig = new AdsConfig(
                adsConfigDto.IsEnabled,
                adsConfigDto.MinutesBeforeFirstAd,
                adsConfigDto.MinimumMatchesBeforeFirstAd,
                adsConfigDto.MinutesBetweenAds,
                adsConfigDto.MatchesBetweenAds,
                adsConfigDto.DailyLimit);
        }

        public AdsConfig Get() => adsConfig;
    }
}
