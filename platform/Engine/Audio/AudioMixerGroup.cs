/*
 * Ties a named output to one mixer parameter; Gain looks it up on each read, so
 * AudioMixer.SetFloat takes effect at the next read.
 */
using System;

namespace Platform.Engine.Audio
{
    public sealed class AudioMixerGroup
    {
        internal AudioMixerGroup(AudioMixer mixer, string name, string volumeParameter)
        {
            Mixer = mixer;
            Name = name;
            VolumeParameter = volumeParameter;
        }

        public AudioMixer Mixer { get; }

        public string Name { get; }

        public string VolumeParameter { get; }

        /// <summary>The linear gain of the volume parameter: 0 dB is 1; -80 dB and below is silence.</summary>
        public float Gain
        {
            get
            {
                Mixer.GetFloat(VolumeParameter, out var decibels);
                // -20 dB gives 0.1. The cut-off makes silence exactly 0, where the formula would
                // leave 0.0001 at -80 dB.
                return decibels <= -80f ? 0f : MathF.Pow(10f, decibels / 20f);
            }
        }
    }
}
