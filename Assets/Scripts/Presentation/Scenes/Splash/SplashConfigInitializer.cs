using Kavrin.Client.Core.IOC;
using Kavrin.Core.Disposal;
using Kavrin.Lirn.Client.Infrastructure.Config;
using Kavrin.Prototypes.Core.Infrastructure.Config;
using Kavrin.Prototypes.Core.Presentation.Splash;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Splash
{
    /// <summary>Registers the advert configurations set on the splash scene; a retry of its start-up step registers them again.</summary>
    public sealed class SplashConfigInitializer : BaseSplashConfigInitializer
    {
        public AdsConfigDto InterstitialAdsConfig { get; set; } = new();

        public AdsConfigDto RewardedAdsConfig { get; set; } = new();

        public override void Initialize() =>
            SL.RegisterModule(new DataAssetConfigInitializer(SL.Get<IGlobalWillDisposeYou>(), InterstitialAdsConfig, RewardedAdsConfig));
    }
}
