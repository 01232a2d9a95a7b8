using System;

namespace Kavrin.Lirn.Tools.SoundBaker.Synthesis
{
    /// <summary>A note's loudness over its time in seconds: a short linear attack, then an exponential decay.</summary>
    public readonly record struct Envelope(float Attack, float Decay, float Sustain = 0f, float Release = 0.02f)
    {
        public static Envelope Pluck(float decay) => new(0.004f, decay);

        public static Envelope Pad(float attack, float release) => new(attack, 10f, 1f, release);

        /// <summary>Loudness at <paramref name="t"/> of a note held for <paramref name="length"/> seconds.</summary>
        public float At(float t, float length)
        {
            if (t < 0f)
            {
                return 0f;
            }

            var level = t < Attack ? t / Attack : Sustain + ((1f - Sustain) * MathF.Exp(-(t - Attack) / Decay));
            if (t > length)
            {
                level *= MathF.Max(0f, 1f - ((t - length) / Release));
            }

            return level;
        }

        /// <summary>Seconds after the note's end until it is silent.</summary>
        public float Tail => Sustain > 0f ? Release : MathF.Max(Release, Decay * 6f);
    }
}
