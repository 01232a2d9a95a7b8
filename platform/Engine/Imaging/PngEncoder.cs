/*
 * Builds the whole file in memory as a signature followed by three chunks: header, one block of
 * compressed pixels, and an empty end marker. Compress filters and deflates the rows, and
 * WriteChunk frames each part with its length and checksum. The output is 8-bit RGBA without
 * interlacing, which PngDecoder reads back.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using Platform.Engine.Rendering;

namespace Platform.Engine.Imaging
{
    /// <summary>Writes 8-bit RGBA pixels (rows from the top) as a PNG file.</summary>
    public static class PngEncoder
    {
        private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

        public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels)
        {
            if (width <= 0 || height <= 0 || pixels.Length != width * height)
            {
                throw new ArgumentException("The pixels must fill a positive width times height.", nameof(pixels));
            }

            using var output = new MemoryStream();
            output.Write(Signature);
            Span<byte> header = stackalloc byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, width);
            BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
            // Bit depth 8 and colour type 6 (RGBA); the three bytes after them stay zero: standard
            // compression, standard filtering, no interlacing.
            header[8] = 8;
            header[9] = 6;
            WriteChunk(output, "IHDR", header);
            WriteChunk(output, "IDAT", Compress(width, height, pixels));
            WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
            return output.ToArray();
        }

        private static byte[] Compress(int width, int height, ReadOnlySpan<Color32> pixels)
        {
            using var compressed = new MemoryStream();
            // This inner scope must close before ToArray, because disposing the zlib stream writes
            // its final bytes; leaveOpen keeps the memory stream readable afterwards.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                var row = new byte[1 + (width * 4)];
                for (var y = 0; y < height; y++)
                {
                    // Filter "Sub": flat areas, the usual content of a screen, shrink to almost nothing.
                    row[0] = 1;
                    var line = pixels.Slice(y * width, width);
                    for (var x = 0; x < width; x++)
                    {
                        var p = line[x];
                        // The first pixel of a row has no left neighbour and is stored as its
                        // difference from zero.
                        var left = x > 0 ? line[x - 1] : default;
                        var at = 1 + (x * 4);
                        // Differences wrap modulo 256 and the decoder's addition wraps back: 10 -
                        // 250 is stored as 16, and 250 + 16 gives 10 again.
                        row[at] = (byte)(p.R - left.R);
                        row[at + 1] = (byte)(p.G - left.G);
                        row[at + 2] = (byte)(p.B - left.B);
                        row[at + 3] = (byte)(p.A - left.A);
                    }

                    zlib.Write(row);
                }
            }

            return compressed.ToArray();
        }

        private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
        {
            Span<byte> word = stackalloc byte[4];
            BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
            output.Write(word);
            Span<byte> typeBytes = stackalloc byte[4];
            for (var i = 0; i < 4; i++)
            {
                typeBytes[i] = (byte)type[i];
            }

            output.Write(typeBytes);
            output.Write(data);
            // The checksum spans type and data but not the length; word is reused, its length
            // having already been written.
            BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Update(Crc32.Update(0, typeBytes), data));
            output.Write(word);
        }
    }
}
