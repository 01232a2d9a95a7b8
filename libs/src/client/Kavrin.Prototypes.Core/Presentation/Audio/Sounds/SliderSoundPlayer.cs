using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Platform.Engine.Audio;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Sounds
{
    /// <summary>Ticks while its element is dragged: once per drag event, but never over its own still playing tick.</summary>
    public sealed class SliderSoundPlayer : InjectableComponent, IDragHandler
    {
        // None when no audio controller is registered (a screen opened on its own): the hook is then silent.
        [Injected]
        private IAudioController? audioController = null;

        public AudioClip? SliderSound { get; set; }

        public void OnDrag(PointerEventData eventData)
        {
            var ui = audioController?.UiSfxAudioController;
            if (ui != null && !ui.IsAudioClipPlaying(SliderSound!))
            {
                ui.PlayUiSfxOneShot(SliderSound!);
            }
        }
    }
}
