/*
 * Holds the settings menu's controls and exposes their events, so the presenter can listen without
 * touching the controls. The control properties must be assigned before an event is read or
 * Initialize is called, because both go straight to the controls.
 */
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Settings
{
    /// <summary>The music and sound sliders (0..1) and the haptics switch shared by both settings menus.</summary>
    public abstract class BaseSettingsMenuDialogView : DialogView
    {
        public Button CloseButton { get; set; } = null!;

        public Slider MusicSlider { get; set; } = null!;

        public Slider SfxSlider { get; set; } = null!;

        public Toggle HapticsToggle { get; set; } = null!;

        public UiEvent CloseButtonClicked => CloseButton.OnClick;

        public UiEvent<float> MusicSliderChanged => MusicSlider.OnValueChanged;

        public UiEvent<float> SfxSliderChanged => SfxSlider.OnValueChanged;

        public UiEvent<bool> HapticsToggleChanged => HapticsToggle.OnValueChanged;

        public void Initialize(float normalizedMusicVolume, float normalizedSfxVolume, bool isHapticsEnabled)
        {
            // Maps a volume of 0..1 onto the slider's own range: with a range of 0 to 10, a volume
            // of 0.25 gives 0 + 10 * 0.25 = 2.5.
            MusicSlider.Value = MusicSlider.MinValue + ((MusicSlider.MaxValue - MusicSlider.MinValue) * normalizedMusicVolume);
            SfxSlider.Value = SfxSlider.MinValue + ((SfxSlider.MaxValue - SfxSlider.MinValue) * normalizedSfxVolume);
            HapticsToggle.IsOn = isHapticsEnabled;
        }
    }
}
