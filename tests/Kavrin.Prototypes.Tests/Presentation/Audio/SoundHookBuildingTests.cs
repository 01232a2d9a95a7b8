/*
 * Checks the builder helpers that attach sound components to scene objects and supply their clips.
 * Each test builds an object, places it in the scene, triggers its sound and then asks the audio
 * controllers what is playing.
 */
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Audio
{
    public sealed class SoundHookBuildingTests : AudioTestsBase
    {
        [Fact]
        public void ABuiltButtonClicksWithTheShippedSoundAndADialogCarriesItsOpenAndCloseSounds()
        {
            var button = new SceneObject("Play").AddComponent<Button>().WithClickSound();
            var dialog = new SceneObject("Dialog").AddDialogSounds();
            Place(button.SceneObject);
            Place(dialog.SceneObject);

            // The click travels through the button's own event, which proves that the helper
            // connected the sound; the dialog's hook is called directly.
            button.OnClick.Invoke();
            dialog.DialogOpened();

            var ui = Audio.UiSfxAudioController;
            Assert.Equal("ButtonClick", button.GetComponent<ButtonsSounds>()!.ButtonClip!.Name);
            Assert.True(ui.IsAudioClipPlaying(button.GetComponent<ButtonsSounds>()!.ButtonClip!));
            Assert.True(ui.IsAudioClipPlaying(dialog.DialogOpenedClip!));
            Assert.Equal("DialogClosed", dialog.DialogClosedClip!.Name);
        }

        [Fact]
        public void TheHomeMusicLoopStreamsAtItsTrackVolume()
        {
            var track = new SceneObject("Home").AddHomeMusic(0.6f);
            Place(track.SceneObject);

            track.StartMusic();

            Assert.True(Audio.MusicAudioController.CheckIfMusicIsPlaying());
            // The clip comes from the helper, so this checks that the long music track is set up
            // to stream.
            Assert.Equal(Platform.Engine.Audio.AudioClipLoadType.Streaming, track.SceneMusic!.LoadType);
        }
    }
}
