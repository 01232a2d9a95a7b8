/*
 * Checks that LocalPreferences keeps booleans as integers under the key exactly as given, and when
 * a write reaches the file. The tests look at the same data from three sides: through the wrapper,
 * through the engine's preferences in memory, and through a second FilePreferences opened on the
 * saved file.
 */
using System;
using Kavrin.Client.Infrastructure.Preferences;
using Kavrin.Client.Tests.Fixtures;
using Platform.Engine.Preferences;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Preferences
{
    public sealed class LocalPreferencesTests : IDisposable
    {
        private readonly HeadlessEngineFixture fixture = new();
        private readonly LocalPreferences preferences = new();

        public void Dispose() => fixture.Dispose();

        [Theory]
        [InlineData(1, true)]
        [InlineData(0, false)]
        [InlineData(2, false)]
        [InlineData(-1, false)]
        public void OnlyAStoredOneReadsTrue(int stored, bool expected)
        {
            // The integer is written past the wrapper, which lets the test store values such as 2
            // that a boolean Set could not.
            fixture.Preferences.SetInt("raw.key", stored);

            Assert.True(preferences.Exists("raw.key"));
            Assert.Equal(expected, preferences.Get("raw.key"));
        }

        [Fact]
        public void AnAbsentKeyDoesNotExistAndReadsFalse()
        {
            Assert.False(preferences.Exists("raw.key"));
            Assert.False(preferences.Get("raw.key"));
        }

        [Fact]
        public void KeysAreRawAndAWriteReachesTheFileOnlyWhenForced()
        {
            preferences.Set("raw.lazy", true, forceWriteToDisk: false);
            Assert.Equal(1, fixture.Preferences.GetInt("raw.lazy"));
            Assert.False(OnDisk().HasKey("raw.lazy"));

            preferences.Set("raw.forced", false, forceWriteToDisk: true);
            // The fallback of -1 tells a stored 0 apart from a missing key.
            Assert.Equal(0, OnDisk().GetInt("raw.forced", -1));
            // A forced write saves the whole store, so the earlier unforced key goes to disk with
            // it.
            Assert.True(OnDisk().HasKey("raw.lazy"));
        }

        private FilePreferences OnDisk() => new(((FilePreferences)fixture.Preferences).FilePath);
    }
}
