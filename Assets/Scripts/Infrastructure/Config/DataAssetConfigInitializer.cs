/*
 * Puts the two advert configurations it is given into the container, each wrapped in its own store
 * behind a provider interface.
 */
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Ads;
using Kavrin.Prototypes.Core.Infrastructure.Config;
using Kavrin.Prototypes.Core.Infrastructure.Stores;

namespace Kavrin.Lirn.Client.Infrastructure.Config
{
    /// <summary>The advert configurations set on the splash scene, registered when start-up reaches its data-asset step.</summary>
    public sealed class DataAssetConfigInitializer : FluentModule
    {
        /// <summary>
        /// Both configurations have the same type, so swapped arguments would still compile and
        /// give each store the other's settings.
        /// </summary>
        public DataAssetConfigInitializer(IWillDisposeYou disposer, AdsConfigDto interstitialAdsConfig, AdsConfigDto rewardedAdsConfig)
            : base(disposer)
        {
            Register(new InterstitialAdsConfigStore(interstitialAdsConfig)).As<IInterstitialAdsConfigProvider>().SingleInstance();
            Register(new RewardedAdsConfigStore(rewardedAdsConfig)).As<IRewardedAdsConfigProvider>().SingleInstance();
        }
    }
}
