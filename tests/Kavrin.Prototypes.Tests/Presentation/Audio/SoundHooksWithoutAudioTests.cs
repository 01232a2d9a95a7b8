/*
 * Checks that the sound components can be triggered when no audio controller is registered. The
 * class derives from PresentationTestsBase instead of AudioTestsBase, and the test passes if the
 * calls do not throw.
 */
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Audio
{
    public sealed class SoundHooksWithoutAudioTests : PresentationTestsBase
    {
        [Fact]
        public void HooksStaySilentWhenNoAudioControllerIsRegistered()
        {
            var slider = new SceneObject("Volume").AddComponent<Slider>().WithSliderSound();
            var button = new SceneObject("Close").AddComponent<Button>().WithClickSound();
            var music = new SceneObject("Home").AddHomeMusic(1f);
            Place(slider.SceneObject);
            Place(button.SceneObject);
            Place(music.SceneObject);

            button.OnClick.Invoke();
            slider.GetComponent<SliderSoundPlayer>()!.OnDrag(new PointerEventData());
            music.StartMusic();

            // No frame is stepped after the call, so the returned task must already be complete.
            Assert.True(music.StopMusicWithFade(0.2f).IsCompletedSuccessfully);
        }
    }
}
