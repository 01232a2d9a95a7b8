/*
 * Checks the step from a volume setting to decibels on the mixer, and from there to the gain of a
 * playing source. The expected values follow -50 * (1 - v)² decibels, apart from volumes next to
 * zero, which give -80.
 */
using System;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Audio
{
    public sealed class AudioVolumeTests : AudioTestsBase
    {
        /// <summary>
        /// Volume 0.5 gives -50 * 0.25 = -12.5 and 0.1 gives -50 * 0.81 = -40.5. The silence cut
        /// lies between 0.000009 and 0.00001, where the result jumps from -80 to about -50. A
        /// negative volume is not clamped: -0.2 gives -50 * 1.44 = -72.
        /// </summary>
        [Theory]
        [InlineData(1f, 0f)]
        [InlineData(0.5f, -12.5f)]
        [InlineData(0.1f, -40.5f)]
        [InlineData(0f, -80f)]
        [InlineData(0.000009f, -80f)]
        [InlineData(0.00001f, -49.999f)]
        [InlineData(-0.2f, -72f)]
        public void AVolumeFollowsTheEaseOutCurveWithSilenceBelowTheThreshold(float volume, float decibels)
        {
            Audio.MusicAudioController.UpdateMixerVolume(volume);

            Assert.Equal(decibels, Decibels("MusicVolume"), 2);
        }

        [Fact]
        public void EachChannelAppliesItsStoredVolumeToItsOwnParameterWhenItStarts()
        {
            // The controllers started in the base's first frame, with the stored values.
            Assert.Equal(-12.5f, Decibels("MusicVolume"), 3);
            Assert.Equal(0f, Decibels("UiVolume"), 3);

            Audio.UiSfxAudioController.UpdateMixerVolume(0.1f);
            Audio.AmbienceAudioController.UpdateMixerVolume(0f);
            Audio.WorldSfxAudioController.UpdateMixerVolume(0.5f);

            // Music was not touched after the start, so its unchanged value shows that the other
            // three channels wrote only to their own parameters.
            Assert.Equal(-12.5f, Decibels("MusicVolume"), 3);
            Assert.Equal(-40.5f, Decibels("UiVolume"), 3);
            Assert.Equal(-80f, Decibels("AmbienceVolume"), 3);
            Assert.Equal(-12.5f, Decibels("WorldSfxVolume"), 3);
        }

        [Fact]
        public void ALowerChannelVolumeQuietensItsSourcesThroughTheirGroup()
        {
            var click = Clip("Click");
            Audio.UiSfxAudioController.UpdateMixerVolume(0.5f);
            Audio.UiSfxAudioController.PlayUiSfxOneShot(click);

            var source = SourcesOf("UiSfxPlayer")[0];
            // Decibels become a linear factor as 10^(dB / 20), so -12.5 gives about 0.237.
            Assert.Equal(MathF.Pow(10f, -12.5f / 20f), source.Output!.Gain, 4);
        }
    }
}
