using System;

namespace Kavrin.Lirn.Tools.SoundBaker.Synthesis
{
    /// <summary>Periodic waveforms of phase 0..1, soft-edged so that they do not alias harshly at 22 kHz.</summary>
    public delegate float Wave(float phase);

    public static class Waves
    {
        public static readonly Wave Sine = p => MathF.Sin(2f * MathF.PI * p);

        public static readonly Wave Triangle = p => 1f - (4f * MathF.Abs(p - MathF.Floor(p + 0.5f)));

        /// <summary>A sine with a quiet octave and twelfth, like a struck wooden bar.</summary>
        public static readonly Wave Mallet = p => Sine(p) + (0.25f * Sine(2f * p)) + (0.08f * Sine(3f * p));

        /// <summary>A square built from its first four odd harmonics: round and warm.</summary>
        public static readonly Wave SoftSquare = p => Sine(p) + (Sine(3f * p) / 3f) + (Sine(5f * p) / 5f) + (Sine(7f * p) / 7f);
    }
}
