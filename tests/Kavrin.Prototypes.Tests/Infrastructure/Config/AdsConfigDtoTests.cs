/*
 * Checks that a new AdsConfigDto reads its defaults and that a preference stored on the device
 * overrides a single property.
 */
using Kavrin.Prototypes.Core.Infrastructure.Config;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Config
{
    public sealed class AdsConfigDtoTests
    {
        [Fact]
        public void ANewAssetReadsItsDefaultsAndADeviceOverrideChangesOnlyItsProperty()
        {
            using var engine = new HeadlessEngine();
            using var asset = new AdsConfigDto { Guid = "ads" };
            Assert.Equal((true, 5, 3, 0, 0, 10), Read(asset));

            // The key is the asset's Guid, a dot and the property name; the same instance then
            // reads 2 in place of 10, with no reload.
            engine.Host.Preferences.SetInt("ads.DailyLimit", 2);

            Assert.Equal((true, 5, 3, 0, 0, 2), Read(asset));
        }

        private static (bool, int, int, int, int, int) Read(AdsConfigDto asset) =>
            (asset.IsEnabled, asset.MinutesBeforeFirstAd, asset.MinimumMatchesBeforeFirstAd, asset.MinutesBetweenAds,
                asset.MatchesBetweenAds, asset.DailyLimit);
    }
}
