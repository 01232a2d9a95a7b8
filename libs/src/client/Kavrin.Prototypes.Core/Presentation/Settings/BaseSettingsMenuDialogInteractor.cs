/*
 * Stands between the settings menu's presenter and the audio, visual and haptics settings. The
 * presenter reads the starting values from the properties, calls an Updated method for each change
 * of a control, and calls SaveVisualSettings when the menu closes. Values pass through as given,
 * with no clamping here.
 */
using Kavrin.Prototypes.Core.Application.Settings;
using Kavrin.Prototypes.Core.Preferences;

namespace Kavrin.Prototypes.Core.Presentation.Settings
{
    /// <summary>Reads and writes the menu's settings; a write changes the preferences in memory, the save flushes them all.</summary>
    public class BaseSettingsMenuDialogInteractor
    {
        private readonly IVisualSettings visualSettings;
        private readonly IAudioSettings audioSettings;
        private readonly IHapticFeedbackDataStore hapticFeedbackDataStore;

        public BaseSettingsMenuDialogInteractor(IVisualSettings visualSettings, IAudioSettings audioSettings, IHapticFeedbackDataStore hapticFeedbackDataStore)
        {
            this.visualSettings = visualSettings;
            this.audioSettings = audioSettings;
            this.hapticFeedbackDataStore = hapticFeedbackDataStore;
        }

        public float MusicVolume => audioSettings.MusicVolume;

        /// <summary>
        /// One slider stands for two volumes. The UI volume is the one read back; it equals the 3D
        /// volume as long as both are written through SfxVolumeUpdated.
        /// </summary>
        public float SfxVolume => audioSettings.UiVolume;

        public bool IsHapticsEnabled => hapticFeedbackDataStore.IsHapticFeedbackEnabled;

        public void MusicVolumeUpdated(float volume) => audioSettings.MusicVolume = volume;

        public void SfxVolumeUpdated(float volume)
        {
            audioSettings.UiVolume = volume;
            audioSettings.Sfx3dVolume = volume;
        }

        public void HapticsEnabledUpdated(bool isEnabled) => hapticFeedbackDataStore.UpdateHapticFeedback(isEnabled);

        public void SaveVisualSettings() => visualSettings.Save();
    }
}
