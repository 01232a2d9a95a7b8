using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Sounds
{
    /// <summary>A button's click sound; templates bind <see cref="PlayButtonSound"/> to the click.</summary>
    public sealed class ButtonsSounds : InjectableComponent
    {
        // None when no audio controller is registered (a screen opened on its own): the hook is then silent.
        [Injected]
        private IAudioController? audioController = null;

        public AudioClip? ButtonClip { get; set; }

        public void PlayButtonSound() => audioController?.UiSfxAudioController.PlayUiSfxOneShot(ButtonClip!);
    }
}
