/*
 * Adds only a distinct type to the base's snapshot, so interstitial settings can be asked for by
 * their own interface.
 */
using Kavrin.Prototypes.Core.Application.Ads;
using Kavrin.Prototypes.Core.Infrastructure.Config;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    public sealed class InterstitialAdsConfigStore : AdsConfigStore, IInterstitialAdsConfigProvider
    {
        public InterstitialAdsConfigStore(AdsConfigDto adsConfigDto)
            : base(adsConfigDto)
        {
        }
    }
}
