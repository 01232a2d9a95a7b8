/*
 * Builds whole WAV files in memory: the public methods turn a length into a sample count and hand
 * Write a function from sample index to value. Write puts a 44-byte header before the samples, so
 * the count must be known first.
 */
using System;
using System.IO;
using System.Text;

namespace Lirn.Testing
{
    /// <summary>Mono 16-bit PCM WAV files for audio tests, at 8 kHz unless told.</summary>
    public static class TestWav
    {
        public const int DefaultSampleRate = 8000;

        /// <summary>
        /// The cast drops any fraction of a sample: 0.5 s gives 4000 samples, a file of 8044 bytes.
        /// </summary>
        public static byte[] Silence(float seconds) => Silence(DefaultSampleRate, (int)(seconds * DefaultSampleRate));

        public static byte[] Silence(int sampleRate, int samples) => Write(sampleRate, samples, _ => 0);

        /// <summary>An audible tone, for a sound device that should really play something.</summary>
        public static byte[] Tone(float seconds) =>
            Write(DefaultSampleRate, (int)(seconds * DefaultSampleRate), i => (short)(Math.Sin(i * 0.3) * 8000));

        private static byte[] Write(int sampleRate, int samples, Func<int, short> sample)
        {
            using var stream = new MemoryStream();
            using var writer = new BinaryWriter(stream);
            writer.Write(Encoding.ASCII.GetBytes("RIFF"));
            // Counts the bytes after this field: 36 more of header, then two per sample.
            writer.Write(36 + (samples * 2));
            writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(sampleRate);
            writer.Write(sampleRate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write(Encoding.ASCII.GetBytes("data"));
            writer.Write(samples * 2);
            for (var i = 0; i < samples; i++)
            {
                writer.Write(sample(i));
            }

            writer.Flush();
            return stream.ToArray();
        }
    }
}
