using System;

namespace Kavrin.Lirn.Tools.SoundBaker.Synthesis
{
    /// <summary>
    /// Mono float samples. A looping track wraps what is written past its end round to its start, so note tails carry
    /// over the seam and the loop plays without a click.
    /// </summary>
    public sealed class Track
    {
        public const int SampleRate = 22050;

        public Track(float seconds, bool loops = false)
        {
            Samples = new float[(int)MathF.Round(seconds * SampleRate)];
            Loops = loops;
        }

        public float[] Samples { get; }

        public bool Loops { get; }

        public float Seconds => (float)Samples.Length / SampleRate;

        public void Add(int index, float value)
        {
            if (Loops)
            {
                Samples[((index % Samples.Length) + Samples.Length) % Samples.Length] += value;
            }
            else if (index >= 0 && index < Samples.Length)
            {
                Samples[index] += value;
            }
        }

        /// <summary>Scales the track so its loudest sample reaches <paramref name="peak"/>.</summary>
        public void Normalize(float peak)
        {
            var loudest = 0f;
            foreach (var s in Samples)
            {
                loudest = MathF.Max(loudest, MathF.Abs(s));
            }

            if (loudest == 0f)
            {
                return;
            }

            for (var i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= peak / loudest;
            }
        }

        /// <summary>Fades the last milliseconds of a one-shot to silence, so it never ends on a step.</summary>
        public void FadeOutEnd(float seconds)
        {
            var count = Math.Min(Samples.Length, (int)(seconds * SampleRate));
            for (var i = 0; i < count; i++)
            {
                Samples[Samples.Length - 1 - i] *= (float)i / count;
            }
        }
    }
}
