/*
 * Drives the music channel of the audio controller and reads the result back from the audio source
 * under "MusicPlayer". A fade is a task that advances as the test steps engine frames, so a test
 * starts one, steps part of the way or past the end, and then compares the volume, the task's
 * outcome and whether music still plays.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Audio
{
    public sealed class MusicPlayerTests : AudioTestsBase
    {
        [Fact]
        public void MusicPlaysLoopedAtItsRecordsClampedVolumeFromItsStartTime()
        {
            var track = Clip("Home", 10f);

            // Volume 1.5 is cut to 1 and priority 300 to 255, while the pitch stays at 1 although
            // the record holds 0.5 and 2.
            Audio.MusicAudioController.PlayMusic(track, loop: true, new(1.5f, 0.5f, 2f, 300, 4f));

            var source = SourcesOf("MusicPlayer")[0];
            Assert.True(Audio.MusicAudioController.CheckIfMusicIsPlaying());
            Assert.Same(track, source.Clip);
            Assert.True(source.Loop);
            Assert.Equal(1f, source.Volume);
            Assert.Equal(255, source.Priority);
            Assert.Equal(4f, source.Time, 3);
            Assert.Equal(1f, source.Pitch);
        }

        [Fact]
        public void AFadeStepsLinearlyOnUnscaledTimeLandsOnTheTargetAndStopsAtSilence()
        {
            var music = Audio.MusicAudioController;
            music.PlayMusic(Clip("Home", 60f), loop: true, null);
            var source = SourcesOf("MusicPlayer")[0];
            // With scaled time stopped, the fade can only progress on unscaled time.
            Engine.Host.Time.TimeScale = 0f;

            var fade = music.FadeMusicToAsync(0.5f, 1f, CancellationToken.None);
            // The first step runs inside the call: going from 1 to 0.5 in 60 frames takes 0.5/60
            // off before a frame is stepped.
            Assert.Equal(1f - (0.5f / 60f), source.Volume, 4);
            StepSeconds(0.5);
            Assert.InRange(source.Volume, 0.73f, 0.76f);
            StepSeconds(0.6);
            Assert.True(fade.IsCompletedSuccessfully);
            Assert.Equal(0.5f, source.Volume, 4);
            Assert.True(music.CheckIfMusicIsPlaying());

            // A zero duration finishes inside the call and stops the music, yet the source is left
            // at 0.5 rather than at silence.
            var fadeOut = music.FadeOutMusicAsync(0f, CancellationToken.None);
            Assert.True(fadeOut.IsCompletedSuccessfully);
            Assert.False(music.CheckIfMusicIsPlaying());
            Assert.Equal(0.5f, source.Volume, 4);
        }

        [Fact]
        public async Task ANewTrackCancelsTheFadeOutAndPlaysAtItsOwnVolume()
        {
            var music = Audio.MusicAudioController;
            music.PlayMusic(Clip("Home", 60f), loop: true, null);
            var fadeOut = music.FadeOutMusicAsync(2f, CancellationToken.None);
            StepSeconds(0.5);

            var game = Clip("Game", 60f);
            music.PlayMusic(game, loop: true, new(0.8f, 1f, 1f, 15, 0f));
            // Three seconds run well past the end of the 2 s fade, so a fade still alive would
            // have changed the new track's volume or stopped it.
            StepSeconds(3);

            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => fadeOut);
            var source = SourcesOf("MusicPlayer")[0];
            Assert.Same(game, source.Clip);
            Assert.Equal(0.8f, source.Volume);
            Assert.True(music.CheckIfMusicIsPlaying());
        }

        [Fact]
        public async Task TheCallersTokenCancelsAFadeWhereItIs()
        {
            var music = Audio.MusicAudioController;
            music.PlayMusic(Clip("Home", 60f), loop: true, null);
            using var cancellation = new CancellationTokenSource();
            var fade = music.FadeOutMusicAsync(1f, cancellation.Token);
            StepSeconds(0.5);

            cancellation.Cancel();
            // The volume was near 0.5 at the cancel; another second would have reached silence if
            // the fade had gone on.
            StepSeconds(1);

            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => fade);
            Assert.True(music.CheckIfMusicIsPlaying());
            Assert.InRange(SourcesOf("MusicPlayer")[0].Volume, 0.4f, 0.6f);
        }
    }
}
