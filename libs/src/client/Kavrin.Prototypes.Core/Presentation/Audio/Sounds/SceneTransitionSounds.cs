using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Sounds
{
    /// <summary>The curtain's sound; templates bind <see cref="PlayTransitionSound"/>.</summary>
    public sealed class SceneTransitionSounds : InjectableComponent
    {
        // None when no audio controller is registered (a screen opened on its own): the hook is then silent.
        [Injected]
        private IAudioController? audioController = null;

        public AudioClip? TransitionClip { get; set; }

        public void PlayTransitionSound() => audioController?.UiSfxAudioController.PlayUiSfxOneShot(TransitionClip!);
    }
}
