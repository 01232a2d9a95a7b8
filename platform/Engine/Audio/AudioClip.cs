/*
 * Keeps a sound's encoded bytes with its length in seconds, leaving decoding to the back end.
 * FromWav walks the file's chunks for the byte rate and the sample data's size, divides the two to
 * get the length, and hands the whole file, header included, to the constructor.
 */
using System;
using System.Buffers.Binary;

namespace Platform.Engine.Audio
{
    /// <summary>An encoded sound (the bytes of a WAV or OGG file) and its length.</summary>
    public sealed class AudioClip
    {
        public AudioClip(string name, byte[] data, string fileType, float length, AudioClipLoadType loadType = AudioClipLoadType.DecompressOnLoad)
        {
            ArgumentNullException.ThrowIfNull(data);
            // Written as a negation so that NaN, which fails every comparison, is rejected too.
            if (!(length >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is 0 or more seconds.");
            }

            Name = name;
            Data = data;
            FileType = fileType;
            Length = length;
            LoadType = loadType;
        }

        public string Name { get; }

        public byte[] Data { get; }

        /// <summary>The file extension with its dot, as decoders want it: ".wav" or ".ogg".</summary>
        public string FileType { get; }

        /// <summary>Seconds.</summary>
        public float Length { get; }

        public AudioClipLoadType LoadType { get; }

        /// <summary>A clip from the bytes of a RIFF WAV file; its length comes from the header.</summary>
        public static AudioClip FromWav(string name, byte[] data, AudioClipLoadType loadType = AudioClipLoadType.DecompressOnLoad)
        {
            ArgumentNullException.ThrowIfNull(data);
            if (data.Length < 12 || !data.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !data.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            {
                throw new FormatException("Clip '" + name + "' is not a RIFF WAV file.");
            }

            var byteRate = 0;
            // -1 means no data chunk was found; an empty one gives 0 and a valid clip of zero
            // length.
            var dataSize = -1;
            for (var at = 12; at + 8 <= data.Length;)
            {
                var chunk = data.AsSpan(at, 4);
                var size = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at + 4, 4));
                if (size < 0)
                {
                    break;
                }

                // The byte rate is 8 bytes into the chunk's body, after its 8-byte header, so 20
                // bytes must be there.
                if (chunk.SequenceEqual("fmt "u8) && at + 20 <= data.Length)
                {
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at + 16, 4));
                }
                else if (chunk.SequenceEqual("data"u8))
                {
                    // A truncated file counts only the bytes it has: a stated 1000 with 600 left
                    // gives 600. The walk ends here, so the format chunk must come first.
                    dataSize = Math.Min(size, data.Length - at - 8);
                    break;
                }

                // Chunks are padded to even sizes: a body of 5 bytes moves on by 8 + 5 + 1 = 14.
                at += 8 + size + (size & 1);
            }

            if (byteRate <= 0 || dataSize < 0)
            {
                throw new FormatException("Clip '" + name + "' has no format or no sample data.");
            }

            // For example, 176400 bytes at 88200 bytes per second last 2 seconds.
            return new AudioClip(name, data, ".wav", (float)dataSize / byteRate, loadType);
        }
    }
}
