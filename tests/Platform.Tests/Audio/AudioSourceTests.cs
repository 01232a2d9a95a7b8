/*
 * Checks playback time, mixer gain and WAV length without real sound output. Playback advances
 * with engine steps, so the tests count frames instead of waiting. Clips built by hand carry an
 * empty byte array and a stated length, while FromWav works the length out from the data.
 */
using System;
using System.IO;
using System.Text;
using Lirn.Testing;
using Platform.Engine.Audio;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Audio
{
    public sealed class AudioSourceTests
    {
        [Fact]
        public void AHeadlessSourcePlaysForItsClipsLengthAndALoopingOneForEver()
        {
            using var ui = new UiScene();
            var once = ui.Engine.Host.Scenes.CreateObject("Once").AddComponent<AudioSource>();
            once.Clip = new AudioClip("Click", Array.Empty<byte>(), ".wav", 0.5f);
            var looped = ui.Engine.Host.Scenes.CreateObject("Music").AddComponent<AudioSource>();
            looped.Clip = new AudioClip("Track", Array.Empty<byte>(), ".wav", 0.5f);
            looped.Loop = true;
            ui.Engine.Step();

            once.Play();
            looped.Play();
            // The 0.5 s clip must still play after 20 steps and be over after 35, which holds
            // while a step lasts between about 14 and 25 ms.
            ui.Engine.Step(20);
            Assert.True(once.IsPlaying);
            ui.Engine.Step(15);

            Assert.False(once.IsPlaying);
            Assert.True(looped.IsPlaying);
            looped.Stop();
            Assert.False(looped.IsPlaying);
        }

        /// <summary>
        /// Gain is 10^(dB/20), so -20 dB gives 0.1. At -80 dB that formula gives 0.0001, which
        /// differs from 0 at four decimals, so that level has to count as silence.
        /// </summary>
        [Theory]
        [InlineData(0f, 1f)]
        [InlineData(-20f, 0.1f)]
        [InlineData(-80f, 0f)]
        public void AGroupsGainFollowsItsExposedDecibelParameter(float decibels, float gain)
        {
            var mixer = new AudioMixer("Main");
            var music = mixer.AddGroup("Music", "MusicVolume");

            Assert.True(mixer.SetFloat("MusicVolume", decibels));
            Assert.False(mixer.SetFloat("Unknown", 1f));
            Assert.Equal(gain, music.Gain, 4);
        }

        [Fact]
        public void AWavClipsLengthComesFromItsHeaderAndOtherBytesAreRefused()
        {
            // 4000 samples at 8000 per second last 0.5 s.
            var clip = AudioClip.FromWav("Tone", TestWav.Silence(sampleRate: 8000, samples: 4000));

            Assert.Equal(0.5f, clip.Length, 4);
            Assert.Throws<FormatException>(() => AudioClip.FromWav("Noise", Encoding.ASCII.GetBytes("not a sound file")));
        }
    }
}
