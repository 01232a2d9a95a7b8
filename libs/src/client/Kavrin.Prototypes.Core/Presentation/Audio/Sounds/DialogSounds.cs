using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Sounds
{
    /// <summary>The sounds of a dialog appearing, disappearing and switching tabs.</summary>
    public sealed class DialogSounds : InjectableComponent
    {
        // None when no audio controller is registered (a screen opened on its own): the hook is then silent.
        [Injected]
        private IAudioController? audioController = null;

        public AudioClip? DialogOpenedClip { get; set; }

        public AudioClip? DialogClosedClip { get; set; }

        public AudioClip? TabSelectedClip { get; set; }

        public void DialogOpened() => audioController?.UiSfxAudioController.PlayUiSfxOneShot(DialogOpenedClip!);

        public void DialogClosed() => audioController?.UiSfxAudioController.PlayUiSfxOneShot(DialogClosedClip!);

        public void TabSelected() => audioController?.UiSfxAudioController.PlayUiSfxOneShot(TabSelectedClip!);
    }
}
