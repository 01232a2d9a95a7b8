using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Sounds
{
    /// <summary>A button's click sound; templates bind <see cref="PlayButtonSound"/> to the click.</summary>
    public sealed class ButtonsSounds : InjectableComponent
    {
        [Injected]
        private IAudioController audioController = null!;

        public AudioClip? ButtonClip { get; set; }

        public void PlayButtonSound() => audioController.UiSfxAudioController.PlayUiSfxOneShot(ButtonClip!);
    }
}
