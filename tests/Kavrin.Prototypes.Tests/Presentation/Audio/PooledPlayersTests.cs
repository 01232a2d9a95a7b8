/*
 * Checks the UI, ambience and world sound channels, which keep one audio source per clip and hand
 * the source of a finished clip to a new one. The tests play clips through the controllers, step
 * frames to let them run or end, and then inspect the sources found under the channel's player
 * object. World sounds sit on children named after their clip, which the helpers at the end look
 * up.
 */
using System;
using System.Linq;
using System.Numerics;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Scenes;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Audio
{
    public sealed class PooledPlayersTests : AudioTestsBase
    {
        [Fact]
        public void AClipPlayedAgainRestartsOnItsOneSource()
        {
            var click = Clip("Click", 0.5f);
            var ui = Audio.UiSfxAudioController;

            ui.PlayUiSfxOneShot(click);
            StepSeconds(0.3);
            ui.PlayUiSfxOneShot(click);

            var source = Assert.Single(SourcesOf("UiSfxPlayer"));
            // The clip was 0.3 s in before the second call, so a time below 0.1 means it
            // restarted.
            Assert.True(source.Time < 0.1f);
            Assert.Equal(15, source.Priority);
            Assert.False(source.Loop);
            Assert.False(source.Spatial);
        }

        [Fact]
        public void ALoopAlreadyPlayingStartsAgainFromTheGivenPosition()
        {
            var loop = Clip("Loop", 4f);
            var ui = Audio.UiSfxAudioController;
            ui.PlayUiSfxLooping(loop, null, 0f);
            StepSeconds(0.5);

            // The first loop is at about 0.5 s here; the jump to 2.5 shows that a running loop is
            // repositioned, not left alone.
            ui.PlayUiSfxLooping(loop, null, 2.5f);

            var source = Assert.Single(SourcesOf("UiSfxPlayer"));
            Assert.True(source.IsPlaying);
            Assert.True(source.Loop);
            Assert.Equal(2.5f, source.Time, 3);
        }

        [Fact]
        public void ANewClipTakesTheSourceOfAFinishedOneWhichLosesItsEntry()
        {
            var ui = Audio.UiSfxAudioController;
            var (a, b, c) = (Clip("A", 5f), Clip("B", 0.1f), Clip("C", 1f));
            ui.PlayUiSfxOneShot(a);
            ui.PlayUiSfxOneShot(b);
            // After 0.5 s the 0.1 s clip B has ended while the 5 s clip A still plays, so B's
            // source is the one free for C and the count stays at two.
            StepSeconds(0.5);

            ui.PlayUiSfxOneShot(c);

            Assert.Equal(2, SourcesOf("UiSfxPlayer").Length);
            Assert.True(ui.IsAudioClipPlaying(a));
            Assert.False(ui.IsAudioClipPlaying(b));
            Assert.True(ui.IsAudioClipPlaying(c));
            Assert.Contains(SourcesOf("UiSfxPlayer"), s => s.Clip == c);
            Assert.DoesNotContain(SourcesOf("UiSfxPlayer"), s => s.Clip == b);
        }

        [Fact]
        public void AMissingClipIsLoggedAndPlaysNothing()
        {
            // The null clip does not throw to the caller: each of the three calls logs one
            // exception and no UI source is created.
            Audio.UiSfxAudioController.PlayUiSfxOneShot(null!);
            Audio.AmbienceAudioController.PlayImmediately(null!, loop: true, null);
            Audio.AmbienceAudioController.PlayAndFadeIn(null!, 1f, loop: true, CancellationToken.None, null);

            Assert.Equal(3, Log.Exceptions.Count(e => e.Message == "Cannot get audio source for audio clip."));
            Assert.Empty(SourcesOf("UiSfxPlayer"));
            Assert.False(Audio.UiSfxAudioController.IsAudioClipPlaying(null!));
        }

        [Fact]
        public async Task AUiFadeOutStopsTheClipButACancelledOneLeavesItPlayingWithoutThrowing()
        {
            var ui = Audio.UiSfxAudioController;
            var (loop, other) = (Clip("Loop", 2f), Clip("Other", 2f));
            ui.PlayUiSfxLooping(loop, null, 0.5f);
            ui.PlayUiSfxLooping(other, null, 0f);
            Assert.Equal(0.5f, SourcesOf("UiSfxPlayer").Single(s => s.Clip == loop).Time, 3);

            var fade = ui.FadeOutUiSfxLooping(loop, 0.5f, CancellationToken.None);
            using var cancellation = new CancellationTokenSource();
            var cancelled = ui.FadeOutUiSfxLooping(other, 1f, cancellation.Token);
            // The cancel comes 0.25 s into both fades. The further 0.5 s lets the 0.5 s fade
            // finish, while the cancelled 1 s fade stays where it was.
            StepSeconds(0.25);
            cancellation.Cancel();
            StepSeconds(0.5);

            await fade;
            // Awaiting the cancelled UI fade must return normally, unlike the music fades, whose
            // tasks throw OperationCanceledException.
            await cancelled;
            Assert.False(ui.IsAudioClipPlaying(loop));
            Assert.True(ui.IsAudioClipPlaying(other));
        }

        [Fact]
        public async Task AmbienceFadesInFromSilenceOnceAndAFadeToSilenceStopsIt()
        {
            var ambience = Audio.AmbienceAudioController;
            var wind = Clip("Wind", 30f);

            ambience.PlayAndFadeIn(wind, 1f, loop: true, CancellationToken.None, new(0.6f, 1f, 1f, 15, 0f));
            var source = SourcesOf("AmbiencePlayer").Single();
            // The first fade step already ran in the call, so the volume is about 0.6/60 = 0.01
            // and not exactly zero.
            Assert.InRange(source.Volume, 0f, 0.02f);
            StepSeconds(0.5);
            // This second call comes halfway through the fade and passes no record. Reaching 0.6
            // at 1.1 s shows that the first fade kept its target and its timing.
            ambience.PlayAndFadeIn(wind, 1f, loop: true, CancellationToken.None, null);
            StepSeconds(0.6);
            Assert.Equal(0.6f, source.Volume, 4);
            Assert.True(source.Loop);

            var fadeOut = ambience.FadeOutAsync(wind, 0.5f, CancellationToken.None);
            StepSeconds(0.6);
            await fadeOut;
            Assert.False(ambience.IsAudioClipPlaying(wind));
        }

        [Fact]
        public void APositionalSoundPlaysOnANamedChildAtItsLocationWithAClampedRandomPitch()
        {
            var world = Audio.WorldSfxAudioController;
            var thud = Clip("Thud", 0.2f);

            // The pitch is random, so one draw could fall within the limits by luck; forty draws
            // from a record spanning 0.05 to 3 test the clamp to 0.1 and 1.9. The lookup also
            // requires that the replays leave a single child with this name.
            for (var i = 0; i < 40; i++)
            {
                world.Play3dSfx(thud, new Vector3(3f, 4f, 5f), new(1f, 0.05f, 3f, 15, 0f));
                var pitch = ChildOf("WorldSfx_Thud").GetComponent<Platform.Engine.Audio.AudioSource>()!.Pitch;
                Assert.InRange(pitch, 0.1f, 1.9f);
            }

            var child = ChildOf("WorldSfx_Thud");
            Assert.Equal(new Vector3(3f, 4f, 5f), child.GetComponent<Transform>()!.Position);
            Assert.True(child.GetComponent<Platform.Engine.Audio.AudioSource>()!.Spatial);
            Assert.True(world.IsAudioClipPlaying(thud));
            world.StopAllPlayingAudio();
            Assert.False(world.IsAudioClipPlaying(thud));
        }

        [Fact]
        public void StoppingAClipThatNeverPlayedBindsAPooledSourceToIt()
        {
            var world = Audio.WorldSfxAudioController;
            var (first, never) = (Clip("First", 0.1f), Clip("Never", 1f));
            world.Play3dSfx(first, Vector3.Zero, null);
            // The 0.1 s clip has ended by now, which leaves its source free to be taken over.
            StepSeconds(0.3);

            // Stopping looks up a source for the clip just as playing does, so the one pooled
            // child is renamed from "WorldSfx_First" to "WorldSfx_Never" although nothing starts.
            world.Stop3dSfxImmediately(never);

            var child = Assert.Single(WorldChildren());
            Assert.Equal("WorldSfx_Never", child.Name);
            Assert.False(world.IsAudioClipPlaying(never));
        }

        [Fact]
        public void AClipWhoseSourceWasDestroyedGetsANewOneAndPlays()
        {
            var world = Audio.WorldSfxAudioController;
            var hum = Clip("Hum", 10f);
            world.Play3dSfx(hum, Vector3.Zero, null);
            var fade = world.Stop3dSfxWithFade(hum, 1f, CancellationToken.None);

            // The object is destroyed while its fade is still running. The frames stepped next let
            // the fade meet the missing source, and it must not end in a fault.
            Engine.Host.Scenes.Destroy(ChildOf("WorldSfx_Hum"));
            StepSeconds(0.2);
            world.Play3dSfx(hum, Vector3.One, null);

            Assert.True(world.IsAudioClipPlaying(hum));
            Assert.Equal(Vector3.One, ChildOf("WorldSfx_Hum").GetComponent<Transform>()!.Position);
            Assert.False(fade.IsFaulted);
        }

        [Fact]
        public async Task AFadeStepThatFailsIsLoggedAndEndsTheFade()
        {
            // This source belongs to no scene object, which makes the fade step fail. FadeTo logs
            // the exception and completes normally, so the await does not throw and the volume
            // keeps its value.
            var detached = new Platform.Engine.Audio.AudioSource();

            await Kavrin.Prototypes.Core.Presentation.Audio.Players.AudioPlayer.FadeTo(detached, 1f, 0f, CancellationToken.None);

            Assert.Contains(Log.Exceptions, e => e.Message == "Exception while fading audio");
            Assert.Equal(1f, detached.Volume);
        }

        private SceneObject[] WorldChildren() => ControllerObject.Children.Single(c => c.Name == "WorldSfxPlayer").Children.ToArray();

        /// <summary>
        /// Single throws when no child or more than one has the name, so a lookup also checks that
        /// the clip has exactly one source object.
        /// </summary>
        private SceneObject ChildOf(string name) => WorldChildren().Single(c => c.Name == name);
    }
}
