/*
 * Checks the components that turn dialog, button, game, slider and scene events into calls on the
 * audio controllers. The Hook helper builds a component with its clips and places it in the scene;
 * the test then calls the component as its owner would and inspects the UI or music sources.
 */
using System.Linq;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Platform.Engine.Audio;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Audio
{
    public sealed class SoundHooksTests : AudioTestsBase
    {
        [Fact]
        public void HooksPlayTheirClipsOnceOnTheUiChannel()
        {
            var (opened, closed, click, won) = (Clip("Opened"), Clip("Closed"), Clip("Click"), Clip("Won"));
            var dialog = Hook<DialogSounds>(d => (d.DialogOpenedClip, d.DialogClosedClip) = (opened, closed));
            var button = Hook<ButtonsSounds>(b => b.ButtonClip = click);
            var game = Hook<GameActionsSounds>(g => g.MatchWonClip = won);

            dialog.DialogOpened();
            dialog.DialogClosed();
            button.PlayButtonSound();
            game.PlayMatchWonSound();

            var ui = Audio.UiSfxAudioController;
            Assert.All(new[] { opened, closed, click, won }, clip => Assert.True(ui.IsAudioClipPlaying(clip)));
            // No frame passes between the calls, so the four clips play at once and none can reuse
            // another's source.
            Assert.Equal(4, SourcesOf("UiSfxPlayer").Length);
        }

        [Fact]
        public void AHookWithoutItsClipIsReportedAndPlaysNothing()
        {
            // The clip is left null. The hook passes it on, and the exception is logged by the
            // audio side instead of reaching the caller.
            var transition = Hook<SceneTransitionSounds>(_ => { });

            transition.PlayTransitionSound();

            Assert.Contains(Log.Exceptions, e => e.Message == "Cannot get audio source for audio clip.");
            Assert.Empty(SourcesOf("UiSfxPlayer"));
        }

        [Fact]
        public void DraggingASliderTicksOnceAndAgainOnlyAfterTheTickEnded()
        {
            var tick = Clip("Tick", 0.1f);
            var slider = Hook<SliderSoundPlayer>(s => s.SliderSound = tick);
            // A function rather than a value, so that each use looks the source up afresh.
            var source = () => SourcesOf("UiSfxPlayer").Single();

            slider.OnDrag(new PointerEventData());
            Engine.Step(2);
            var timeAfterTwoFrames = source().Time;
            slider.OnDrag(new PointerEventData());
            // Two frames put the 0.1 s tick at about 0.03 s. An unchanged time means the second
            // drag was ignored, since a restart would have set it back to zero.
            Assert.Equal(timeAfterTwoFrames, source().Time);

            StepSeconds(0.2);
            Assert.False(Audio.UiSfxAudioController.IsAudioClipPlaying(tick));
            slider.OnDrag(new PointerEventData());
            Assert.True(Audio.UiSfxAudioController.IsAudioClipPlaying(tick));
        }

        [Fact]
        public void ASceneTrackStartsItsMusicLoopedAndASecondSceneKeepsTheMusicThatPlays()
        {
            var (home, other) = (Clip("Home", 30f), Clip("Other", 30f));
            var first = Hook<SceneMusicTrack>(t => (t.SceneMusic, t.Volume, t.TrackStartTime) = (home, 0.7f, 2f));
            var second = Hook<SceneMusicTrack>(t => t.SceneMusic = other);

            first.StartMusic();
            StepSeconds(0.5);
            // StartMusic does nothing while music plays, whereas PlayMusic on the controller
            // replaces the track. The home clip therefore runs on from its 2 s start to about 2.5
            // s.
            second.StartMusic();

            var source = SourcesOf("MusicPlayer").Single();
            Assert.Same(home, source.Clip);
            Assert.True(source.Loop);
            Assert.Equal(0.7f, source.Volume, 4);
            Assert.InRange(source.Time, 2.4f, 2.6f);
        }

        [Fact]
        public void StoppingTheTrackWithAFadeSilencesTheMusic()
        {
            var track = Hook<SceneMusicTrack>(t => t.SceneMusic = Clip("Home", 30f));
            track.StartMusic();
            StepSeconds(0.5);

            var fade = track.StopMusicWithFade(0.3f);
            // The extra 0.1 s beyond the fade leaves room for its last step and the stop.
            StepSeconds(0.4);

            Assert.True(fade.IsCompletedSuccessfully);
            Assert.False(Audio.MusicAudioController.CheckIfMusicIsPlaying());
        }

        /// <summary>
        /// Configures the component before its object is placed, so the clips are already set when
        /// it enters the scene.
        /// </summary>
        private T Hook<T>(System.Action<T> configure)
            where T : Component, new()
        {
            var sceneObject = new SceneObject(typeof(T).Name);
            configure(sceneObject.AddComponent<T>());
            Place(sceneObject);
            return sceneObject.GetComponent<T>()!;
        }
    }
}
