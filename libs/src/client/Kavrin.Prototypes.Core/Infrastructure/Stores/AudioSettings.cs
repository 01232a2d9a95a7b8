/*
 * Passes four volumes straight through to the engine's preferences and keeps no copy of them, so a
 * value set elsewhere under the same key shows at the next read. Each getter hands over its own
 * default for a key that is not stored yet. Setters only change the preferences; flushing them is
 * left to a separate call of Save.
 */
using Kavrin.Prototypes.Core.Application.Settings;
using Platform.Engine.Hosting;
using Platform.Engine.Preferences;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>Read from the preferences on every access; music starts at half volume, the rest at full.</summary>
    public sealed class AudioSettings : IAudioSettings
    {
        /// <summary>
        /// The stored key is built from "AmbienceVolume", not from the field's name; changing that
        /// text would leave volumes already saved unread.
        /// </summary>
        private readonly string crowdVolumeKey = SettingKeys.For("AmbienceVolume");
        private readonly string musicVolumeKey = SettingKeys.For("MusicVolume");
        private readonly string sfx3dVolumeKey = SettingKeys.For("Sfx3dVolume");
        private readonly string uiVolumeKey = SettingKeys.For("UiVolume");

        public float AmbienceVolume
        {
            get => Preferences.GetFloat(crowdVolumeKey, 1f);
            set => Preferences.SetFloat(crowdVolumeKey, value);
        }

        public float MusicVolume
        {
            get => Preferences.GetFloat(musicVolumeKey, 0.5f);
            set => Preferences.SetFloat(musicVolumeKey, value);
        }

        public float UiVolume
        {
            get => Preferences.GetFloat(uiVolumeKey, 1f);
            set => Preferences.SetFloat(uiVolumeKey, value);
        }

        public float Sfx3dVolume
        {
            get => Preferences.GetFloat(sfx3dVolumeKey, 1f);
            set => Preferences.SetFloat(sfx3dVolumeKey, value);
        }

        /// <summary>
        /// Looked up anew at each access, so no preferences object outlives a change of host.
        /// </summary>
        private static IPreferences Preferences => EngineHost.RequireCurrent().Preferences;

        public void Save() => Preferences.Save();
    }
}
