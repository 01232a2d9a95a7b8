/*
 * Checks that RewardedAdsConfigStore takes its values once, when it is built, and hands out that
 * one snapshot from then on.
 */
using Kavrin.Prototypes.Core.Application.Ads;
using Kavrin.Prototypes.Core.Infrastructure.Config;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Stores
{
    public sealed class AdsConfigStoreTests
    {
        [Fact]
        public void TheSnapshotKeepsTheValuesReadWhenBuilt()
        {
            using var engine = new HeadlessEngine();
            using var asset = new AdsConfigDto { Guid = "ads" };
            engine.Host.Preferences.SetInt("ads.DailyLimit", 2);
            var store = new RewardedAdsConfigStore(asset);

            // The change comes after the store was built, so the store still answers 2, while the
            // interstitial store built further down reads 7.
            engine.Host.Preferences.SetInt("ads.DailyLimit", 7);

            Assert.Equal(new AdsConfig(true, 5, 3, 0, 0, 2), store.Get());
            Assert.Same(store.Get(), store.Get());
            Assert.Equal(7, new InterstitialAdsConfigStore(asset).Get().DailyLimit);
        }
    }
}
