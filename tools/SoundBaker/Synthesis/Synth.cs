using System;

namespace Kavrin.Lirn.Tools.SoundBaker.Synthesis
{
    /// <summary>Writes notes, sweeps and noise into a track.</summary>
    public static class Synth
    {
        /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
        public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

        /// <summary>A note at a fixed pitch, with a slight vibrato when <paramref name="vibrato"/> is above 0.</summary>
        public static void Tone(Track track, float start, float length, float frequency, Wave wave, Envelope envelope, float gain, float vibrato = 0f) =>
            Sweep(track, start, length, frequency, frequency, wave, envelope, gain, vibrato);

        /// <summary>A note whose pitch glides exponentially from one frequency to another over its length.</summary>
        public static void Sweep(Track track, float start, float length, float from, float to, Wave wave, Envelope envelope, float gain, float vibrato = 0f)
        {
            var total = length + envelope.Tail;
            var first = (int)(start * Track.SampleRate);
            var count = (int)(total * Track.SampleRate);
            var phase = 0d;
            for (var i = 0; i < count; i++)
            {
                var t = (float)i / Track.SampleRate;
                var glide = MathF.Min(1f, t / MathF.Max(length, 1e-4f));
                var frequency = from * MathF.Pow(to / from, glide) * (1f + (vibrato * MathF.Sin(2f * MathF.PI * 5.5f * t)));
                phase += frequency / Track.SampleRate;
                track.Add(first + i, wave((float)(phase - Math.Floor(phase))) * envelope.At(t, length) * gain);
            }
        }

        /// <summary>Noise through a band-pass whose centre glides from one frequency to another: a whoosh or a tick.</summary>
        public static void Noise(Track track, float start, float length, float fromHz, float toHz, Envelope envelope, float gain, int seed)
        {
            var random = new Random(seed);
            var count = (int)((length + envelope.Tail) * Track.SampleRate);
            var first = (int)(start * Track.SampleRate);
            float low = 0f, band = 0f;
            for (var i = 0; i < count; i++)
            {
                var t = (float)i / Track.SampleRate;
                var centre = fromHz * MathF.Pow(toHz / fromHz, MathF.Min(1f, t / length));

                // A state-variable filter; its damping keeps the band wide enough to sound airy.
                var f = 2f * MathF.Sin(MathF.PI * MathF.Min(centre, Track.SampleRate / 6f) / Track.SampleRate);
                var input = (float)((random.NextDouble() * 2d) - 1d);
                low += f * band;
                var high = input - low - (0.9f * band);
                band += f * high;
                track.Add(first + i, band * envelope.At(t, length) * gain);
            }
        }

        /// <summary>Adds quiet echoes of the track to itself (a small room).</summary>
        public static void Echo(Track track, float delay, float feedback, int repeats)
        {
            var step = (int)(delay * Track.SampleRate);
            var dry = (float[])track.Samples.Clone();
            var gain = feedback;
            for (var r = 1; r <= repeats; r++, gain *= feedback)
            {
                for (var i = 0; i < dry.Length; i++)
                {
                    track.Add(i + (step * r), dry[i] * gain);
                }
            }
        }

        /// <summary>A gentle one-pole low-pass; on a loop it runs twice so the seam sees a settled filter.</summary>
        public static void LowPass(Track track, float cutoffHz)
        {
            var a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Track.SampleRate);
            var s = track.Samples;
            var state = 0f;
            for (var pass = 0; pass < (track.Loops ? 2 : 1); pass++)
            {
                for (var i = 0; i < s.Length; i++)
                {
                    state += a * (s[i] - state);
                    if (pass == (track.Loops ? 1 : 0))
                    {
                        s[i] = state;
                    }
                }
            }
        }
    }
}
