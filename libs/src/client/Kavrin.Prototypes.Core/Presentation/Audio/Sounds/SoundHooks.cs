using Platform.Engine.Audio;
using Platform.Engine.Hosting;
using Platform.Engine.Scenes;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Sounds
{
    /// <summary>What screen builders use to give their controls the shipped sounds.</summary>
    public static class SoundHooks
    {
        /// <summary>Clicks of the button play the click sound.</summary>
        public static Button WithClickSound(this Button button)
        {
            var sounds = button.SceneObject.AddComponent<ButtonsSounds>();
            sounds.ButtonClip = Clip(AudioClipKeys.ButtonClick);
            button.OnClick.AddListener(sounds.PlayButtonSound);
            return button;
        }

        /// <summary>Drags of the slider tick.</summary>
        public static Slider WithSliderSound(this Slider slider)
        {
            slider.SceneObject.AddComponent<SliderSoundPlayer>().SliderSound = Clip(AudioClipKeys.SliderTick);
            return slider;
        }

        /// <summary>The opened and closed sounds for a dialog's view to play; tabs use the click.</summary>
        public static DialogSounds AddDialogSounds(this SceneObject dialog)
        {
            var sounds = dialog.AddComponent<DialogSounds>();
            sounds.DialogOpenedClip = Clip(AudioClipKeys.DialogOpened);
            sounds.DialogClosedClip = Clip(AudioClipKeys.DialogClosed);
            sounds.TabSelectedClip = Clip(AudioClipKeys.ButtonClick);
            return sounds;
        }

        public static SceneTransitionSounds AddTransitionSound(this SceneObject curtain)
        {
            var sounds = curtain.AddComponent<SceneTransitionSounds>();
            sounds.TransitionClip = Clip(AudioClipKeys.SceneTransition);
            return sounds;
        }

        /// <summary>The calm home loop, for the home view to start.</summary>
        public static SceneMusicTrack AddHomeMusic(this SceneObject scene, float volume)
        {
            var track = scene.AddComponent<SceneMusicTrack>();
            track.SceneMusic = Clip(AudioClipKeys.HomeMusic);
            track.Volume = volume;
            return track;
        }

        private static AudioClip Clip(string key) => EngineHost.RequireCurrent().Resources.LoadClip(key);
    }
}
