using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Sounds
{
    /// <summary>The sounds of a match won or lost.</summary>
    public sealed class GameActionsSounds : InjectableComponent
    {
        // None when no audio controller is registered (a screen opened on its own): the hook is then silent.
        [Injected]
        private IAudioController? audioController = null;

        public AudioClip? MatchWonClip { get; set; }

        public AudioClip? MatchLostClip { get; set; }

        public void PlayMatchWonSound() => audioController?.UiSfxAudioController.PlayUiSfxOneShot(MatchWonClip!);

        public void PlayMatchLostSound() => audioController?.UiSfxAudioController.PlayUiSfxOneShot(MatchLostClip!);
    }
}
