/*
 * Gives the shared ads config store a rewarded-ads type of its own; the base class does the work.
 */
using Kavrin.Prototypes.Core.Application.Ads;
using Kavrin.Prototypes.Core.Infrastructure.Config;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    public sealed class RewardedAdsConfigStore : AdsConfigStore, IRewardedAdsConfigProvider
    {
        public RewardedAdsConfigStore(AdsConfigDto adsConfigDto)
            : base(adsConfigDto)
        {
        }
    }
}
