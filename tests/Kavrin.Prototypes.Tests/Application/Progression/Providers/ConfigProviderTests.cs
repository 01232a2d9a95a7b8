/*
 * Checks how a provider keeps a fractional level for a progression track, stores it in preferences
 * and turns it into a config. The tests use the scope "speed" and the key "level", and a StepTrack
 * whose config equals the whole level, so a config value shows directly which level was asked for.
 * A stored level has to be written before the provider is created, and Initialize must run before
 * a level or config can be read. Rounding, clamping and storing apply to the normal provider but
 * not to its memory-only clone.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Application.Exceptions;
using Kavrin.Client.Infrastructure.Preferences;
using Kavrin.Prototypes.Core.Application.Progression.Providers;
using Kavrin.Prototypes.Tests.Application.Pools;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Progression.Providers
{
    public sealed class ConfigProviderTests : IDisposable
    {
        private readonly SettingsEngine engine = new();
        private readonly PoolOwner owner = new();

        public void Dispose()
        {
            owner.Dispose();
            engine.Dispose();
        }

        /// <summary>
        /// With nothing stored the level is 1; 2.995 is read as 3, and 12 is cut to the track's
        /// length of 10. The float 1.1 widens to about 1.10000002 as a double, so the last case
        /// passes only if the value is rounded.
        /// </summary>
        [Theory]
        [InlineData(null, 1)]
        [InlineData(2.995f, 3)]
        [InlineData(12f, 10)]
        [InlineData(1.1f, 1.1)]
        public void TheStoredLevelIsRoundedAndClampedOnRead(float? stored, double expected)
        {
            if (stored.HasValue)
            {
                new PrefsKeyValueStore("speed").SetFloat("level", stored.Value);
            }

            var provider = NewProvider(new StepTrack(10, 1));

            Assert.Equal(expected, provider.GetCurrentLevel());
        }

        [Fact]
        public void UpgradesSnapAFractionAbove99HundredthsAndAreStored()
        {
            var provider = NewProvider(new StepTrack(10, 0.333));
            var seen = new List<int>();
            provider.Subscribe(owner, seen.Add);

            // The level goes 1, 1.333, 1.666 and then 1.999, whose fraction is above 0.99, so it
            // becomes 2. Without the snap the config would still be that of level 1.
            provider.Upgrade();
            provider.Upgrade();
            var config = provider.Upgrade();

            Assert.Equal(2, provider.GetCurrentLevel());
            Assert.Equal(2, config);
            // Three upgrades give four entries: the first 1 comes from subscribing, the next two
            // from 1.333 and 1.666.
            Assert.Equal(new[] { 1, 1, 1, 2 }, seen);
            Assert.Equal(2f, new PrefsKeyValueStore("speed").GetFloat("level", 0f));
        }

        [Fact]
        public void AnUpgradeAtTheLastLevelStaysThere()
        {
            new PrefsKeyValueStore("speed").SetFloat("level", 3f);
            var provider = NewProvider(new StepTrack(3, 1));

            // One more step would be 4, which is past the length of 3.
            Assert.Equal(3, provider.Upgrade());
            Assert.Equal(3, provider.GetCurrentLevel());
        }

        [Fact]
        public void BeforeInitialisationCallsFailAndTheLengthIsEndless()
        {
            var provider = new ConfigProvider<int, string>(owner, new PrefsScopes());

            Assert.Equal("Config [Int32] is not yet stored.", Assert.Throws<KvApplicationException>(() => provider.Get()).Message);
            Assert.Equal("Object [Int32] is not yet stored.", Assert.Throws<KvApplicationException>(() => provider.GetCurrentLevel()).Message);
            // With no track there is no real length to report, so the largest int stands for no
            // limit.
            Assert.Equal(int.MaxValue, provider.ConfigLength);
            Assert.Equal("", provider.Name);
        }

        [Fact]
        public void ATrackWithoutLevelsIsRefused()
        {
            var provider = new ConfigProvider<int, string>(owner, new PrefsScopes());

            Assert.Throws<ArgumentOutOfRangeException>(() => provider.Initialize("speed", new StepTrack(0, 1)));
        }

        [Fact]
        public void AMemoryOnlyCloneStoresNothingAndNeitherClampsNorRounds()
        {
            var provider = NewProvider(new StepTrack(10, 1));
            using var clone = provider.CloneToMemoryOnlyVersion();

            // 1 - 0.5 gives 0.5, which is below the first level and would be raised to 1 in a
            // normal provider.
            clone.IncreaseBy(-0.5);

            Assert.Equal(0.5, clone.GetCurrentLevel());
            // The whole part of 0.5 is 0, and StepTrack returns the level it is given.
            Assert.Equal(0, clone.Get());
            Assert.Equal(1, provider.GetCurrentLevel());
            // The 0 is the fallback passed in, so neither the clone nor creating the provider has
            // written a level.
            Assert.Equal(0f, new PrefsKeyValueStore("speed").GetFloat("level", 0f));
        }

        private ConfigProvider<int, string> NewProvider(StepTrack track)
        {
            var provider = new ConfigProvider<int, string>(owner, new PrefsScopes());
            provider.Initialize("speed", track);
            return provider;
        }
    }
}
