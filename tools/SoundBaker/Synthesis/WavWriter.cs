/*
 * Builds the whole WAV in memory, a 44-byte header followed by the track's samples in order, and
 * returns it as a byte array.
 */
using System;
using System.IO;
using System.Text;

namespace Kavrin.Lirn.Tools.SoundBaker.Synthesis
{
    /// <summary>Writes a track as a 16-bit mono PCM WAV file.</summary>
    public static class WavWriter
    {
        /// <summary>
        /// Both size fields come from the sample count before any sample is written, so a change to
        /// sample width or channels must also change them, the byte rate and the block align.
        /// </summary>
        public static byte[] Encode(Track track)
        {
            var samples = track.Samples;
            using var stream = new MemoryStream();
            using var writer = new BinaryWriter(stream);
            writer.Write(Encoding.ASCII.GetBytes("RIFF"));
            writer.Write(36 + (samples.Length * 2));
            writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(Track.SampleRate);
            writer.Write(Track.SampleRate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write(Encoding.ASCII.GetBytes("data"));
            writer.Write(samples.Length * 2);
            foreach (var sample in samples)
            {
                // Clamping keeps louder mixes from overflowing the cast; -1 becomes -32767, not
                // -32768.
                writer.Write((short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
            }

            writer.Flush();
            return stream.ToArray();
        }
    }
}
