/*
 * Checks the defaults, key names and flush timing of the audio, visual, haptics and privacy
 * settings. The settings objects are handed no shared state by the tests, yet they all work on the
 * preferences of the one SettingsEngine, so a value set through one instance is visible to the
 * next. Assertions tell two levels apart: engine.Preferences shows the values in memory, while
 * engine.OnDisk() shows what has been flushed. Most setters reach only the first until a Save,
 * whereas accepting the privacy policy reaches both at once.
 */
using System;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Core.Infrastructure.Stores.Preferences;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Stores
{
    public sealed class PreferenceSettingsTests : IDisposable
    {
        /// <summary>
        /// xUnit builds a new test class instance for each case, so every case starts with its own
        /// engine and none of the values set by another.
        /// </summary>
        private readonly SettingsEngine engine = new();

        public void Dispose() => engine.Dispose();

        [Fact]
        public void FreshInstallHasHalfMusicFullOtherVolumesNamesShownHapticsOnAndNoPrivacyAcceptance()
        {
            var audio = new AudioSettings();

            Assert.Equal(1f, audio.AmbienceVolume);
            // Music is the one volume that does not start at full.
            Assert.Equal(0.5f, audio.MusicVolume);
            Assert.Equal(1f, audio.UiVolume);
            Assert.Equal(1f, audio.Sfx3dVolume);
            Assert.True(new VisualSettings().ShowPlayerNames);
            Assert.True(new HapticFeedbackDataStore(new PreferencesStore()).IsHapticFeedbackEnabled);
            Assert.False(new PrivacyPolicyDataStore(new PreferencesStore()).PrivacyPolicyAccepted.Value);
        }

        [Theory]
        [InlineData("AmbienceVolume")]
        [InlineData("MusicVolume")]
        [InlineData("UiVolume")]
        [InlineData("Sfx3dVolume")]
        public void VolumeIsKeptUnderTheBundleIdentifierAndReadsBackBeforeAnyFlush(string name)
        {
            var audio = new AudioSettings();

            Volume(audio, name, 0.25f);

            // A second AudioSettings does the reading, so the value must come from the shared
            // preferences and not from a field of the instance that set it.
            Assert.Equal(0.25f, Volume(new AudioSettings(), name));
            Assert.Equal(0.25f, engine.Preferences.GetFloat(SettingsEngine.Bundle + "." + name));
            // The key must still be absent on disk here; otherwise the check after Save would
            // prove nothing about Save.
            Assert.False(engine.OnDisk().HasKey(SettingsEngine.Bundle + "." + name));

            audio.Save();

            Assert.Equal(0.25f, engine.OnDisk().GetFloat(SettingsEngine.Bundle + "." + name));
        }

        /// <summary>
        /// The case with 2 separates "equals one" from "is not zero": any stored number other than
        /// 1 must read as false.
        /// </summary>
        [Theory]
        [InlineData(1, true)]
        [InlineData(0, false)]
        [InlineData(2, false)]
        public void ShowPlayerNamesIsTrueOnlyForAStoredOne(int stored, bool shown)
        {
            engine.Preferences.SetInt(SettingsEngine.Bundle + ".ShowPlayerNames", stored);

            Assert.Equal(shown, new VisualSettings().ShowPlayerNames);
        }

        [Fact]
        public void VisualSaveFlushesTheVolumesAndTheHapticsSwitchToo()
        {
            var visual = new VisualSettings();
            // Three different settings objects write before a single Save on the visual one. The
            // flush covers the whole preferences store, so saving any one group also persists
            // pending changes of the others.
            new AudioSettings().MusicVolume = 0.75f;
            new HapticFeedbackDataStore(new PreferencesStore()).UpdateHapticFeedback(false);
            visual.SetShowPlayerNames(false);
            // Shows that UpdateHapticFeedback does not flush by itself, so the later zero on disk
            // is the work of visual.Save.
            Assert.False(engine.OnDisk().HasKey(SettingsEngine.Bundle + ".HapticFeedbackEnabled"));

            visual.Save();

            var onDisk = engine.OnDisk();
            Assert.Equal(0.75f, onDisk.GetFloat(SettingsEngine.Bundle + ".MusicVolume"));
            // False is stored as an explicit 0. GetInt may not tell that from a missing key, but
            // the float check above shows that the flush took place.
            Assert.Equal(0, onDisk.GetInt(SettingsEngine.Bundle + ".HapticFeedbackEnabled"));
            Assert.Equal(0, onDisk.GetInt(SettingsEngine.Bundle + ".ShowPlayerNames"));
        }

        [Theory]
        [InlineData(1, true)]
        [InlineData(0, false)]
        [InlineData(2, false)]
        public void StoredHapticsAndPrivacyValuesCountAsTrueOnlyForOne(int stored, bool value)
        {
            // The raw integers are written before the stores are built, so each store meets them
            // as values left by an earlier run.
            engine.Preferences.SetInt(SettingsEngine.Bundle + ".HapticFeedbackEnabled", stored);
            engine.Preferences.SetInt(SettingsEngine.Bundle + ".PrivacyPolicyStatus", stored);

            Assert.Equal(value, new HapticFeedbackDataStore(new PreferencesStore()).IsHapticFeedbackEnabled);
            Assert.Equal(value, new PrivacyPolicyDataStore(new PreferencesStore()).PrivacyPolicyAccepted.Value);
        }

        [Fact]
        public void PrivacyAcceptanceIsFlushedAtOnce()
        {
            new PrivacyPolicyDataStore(new PreferencesStore()).SetPrivacyPolicyAccepted();

            // No Save is called in this test: the acceptance has to be on disk as soon as the
            // setter returns.
            Assert.Equal(1, engine.OnDisk().GetInt(SettingsEngine.Bundle + ".PrivacyPolicyStatus"));
            Assert.True(new PrivacyPolicyDataStore(new PreferencesStore()).PrivacyPolicyAccepted.Value);
        }

        [Fact]
        public void DeletingAllPreferencesBringsTheSettingsBackToTheirDefaults()
        {
            // Every value is first moved away from its default (0.1 against 0.5, off against on,
            // accepted against not), so that a DeleteAll without effect would be noticed.
            new AudioSettings().MusicVolume = 0.1f;
            new HapticFeedbackDataStore(new PreferencesStore()).UpdateHapticFeedback(false);
            new PrivacyPolicyDataStore(new PreferencesStore()).SetPrivacyPolicyAccepted();

            new PreferencesStore().DeleteAll();

            // New instances are used for reading; the test makes no promise about objects that
            // were created before the deletion.
            Assert.Equal(0.5f, new AudioSettings().MusicVolume);
            Assert.True(new HapticFeedbackDataStore(new PreferencesStore()).IsHapticFeedbackEnabled);
            Assert.False(new PrivacyPolicyDataStore(new PreferencesStore()).PrivacyPolicyAccepted.Value);
        }

        /// <summary>
        /// Maps a theory's string to the matching property and returns the value after the
        /// assignment. Without a value to set, the current one is assigned back to itself, so even
        /// a plain read passes through the setter.
        /// </summary>
        private static float Volume(AudioSettings audio, string name, float? set = null)
        {
            switch (name)
            {
                case "AmbienceVolume":
                    audio.AmbienceVolume = set ?? audio.AmbienceVolume;
                    return audio.AmbienceVolume;
                case "MusicVolume":
                    audio.MusicVolume = set ?? audio.MusicVolume;
                    return audio.MusicVolume;
                case "UiVolume":
                    audio.UiVolume = set ?? audio.UiVolume;
                    return audio.UiVolume;
                // Any name other than the three above lands on Sfx3dVolume, so a new volume needs
                // its own case or it would silently test this one.
                default:
                    audio.Sfx3dVolume = set ?? audio.Sfx3dVolume;
                    return audio.Sfx3dVolume;
            }
        }
    }
}
