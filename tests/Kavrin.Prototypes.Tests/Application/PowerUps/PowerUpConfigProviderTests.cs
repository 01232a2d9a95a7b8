/*
 * Checks how a power up catalogue is turned into a provider that lists its definitions and looks
 * them up by id. Each test builds its configs in memory and passes them to the provider's
 * constructor, where malformed and repeated ids are rejected. Both rejections must name the asset
 * at fault, so that it can be found from the message.
 */
using System;
using Kavrin.Client.Application.Exceptions;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.PowerUps
{
    public sealed class PowerUpConfigProviderTests : IDisposable
    {
        /// <summary>
        /// xUnit creates a new instance of the class for each test case, so an override set in one
        /// test goes through a different engine from the next.
        /// </summary>
        private readonly SettingsEngine engine = new();

        public void Dispose() => engine.Dispose();

        [Fact]
        public void DefinitionsAreFoundByIdAndListedInCatalogueOrder()
        {
            var bomb = new PowerUpConfig { AssetName = "Bomb", RawId = "bomb", PurchaseValue = 30 };
            var hint = new PowerUpConfig { AssetName = "Hint", RawId = "hint" };

            var provider = new PowerUpConfigProvider(new PowerUpConfigCatalog { PowerUpConfigs = new[] { bomb, hint } });

            Assert.Equal(new IPowerUpConfig[] { bomb, hint }, provider.GetAllConfigs());
            Assert.Same(hint, provider.GetConfigForPowerUpId(new PowerUpId("hint")));
            // An id that is not in the catalogue gives null, not an exception.
            Assert.Null(provider.GetConfigForPowerUpId(new PowerUpId("shuffle")));
            Assert.Equal(30, bomb.PurchaseValue);
            // No values were set on hint, so these are the defaults of a new config.
            Assert.Equal((1, 0, 1), (hint.UnlockLevel, hint.InitialUses, hint.PurchaseQuantity));
        }

        [Fact]
        public void ADeviceOverrideReplacesTheAuthoredPrice()
        {
            var bomb = new PowerUpConfig { Guid = "g-bomb", RawId = "bomb", PurchaseValue = 30 };

            // The override is keyed by the property's own name, and reading PurchaseValue then
            // gives 12 in place of 30.
            bomb.SetInt(nameof(PowerUpConfig.PurchaseValue), 12);

            Assert.Equal(12, bomb.PurchaseValue);
        }

        [Theory]
        [InlineData("")]
        [InlineData("  ")]
        public void AMalformedIdNamesTheAsset(string id)
        {
            var catalog = new PowerUpConfigCatalog { PowerUpConfigs = new[] { new PowerUpConfig { AssetName = "Broken", RawId = id } } };

            var error = Assert.Throws<KvApplicationException>(() => new PowerUpConfigProvider(catalog));

            // RawId is unusable here, so the message has to identify the config by its asset name.
            Assert.Equal("PowerUpConfig 'Broken' has a malformed PowerUpId.", error.Message);
            Assert.IsType<ArgumentException>(error.InnerException);
        }

        [Fact]
        public void ARepeatedIdNamesTheSecondAsset()
        {
            var catalog = new PowerUpConfigCatalog
            {
                PowerUpConfigs = new[]
                {
                    new PowerUpConfig { AssetName = "First", RawId = "bomb" },
                    new PowerUpConfig { AssetName = "Second", RawId = "bomb" },
                },
            };

            // The first "bomb" is accepted; the error arises at the second and names that one.
            var error = Assert.Throws<KvApplicationException>(() => new PowerUpConfigProvider(catalog));

            Assert.Equal(
                "Duplicate PowerUpId 'bomb' on PowerUpConfig 'Second'. Power up ids must be unique within a PowerUpConfigCatalog.", error.Message);
        }
    }
}
