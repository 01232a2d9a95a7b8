/*
 * Encodes a PNG in memory for decoder tests: signature, header, optional palette and transparency,
 * one compressed data chunk, then the end chunk. Each row is filtered against the unfiltered row
 * before it, and the chunk helper frames each part with its length and checksum. Values are not
 * validated, so a test can also describe unusual images.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using System.Text;

namespace Platform.Tests.Fixtures
{
    /// <summary>Writes PNG files of any colour type and bit depth from raw rows, with one filter for every row.</summary>
    public static class PngWriter
    {
        /// <summary>
        /// Rows hold packed bytes without the filter byte. At least one is needed, and none may be
        /// longer than the first, whose length sizes the initial previous row. The interlace value
        /// goes only into the header; rows are written in the order given.
        /// </summary>
        public static byte[] Write(int width, int height, int bitDepth, int colorType, byte[][] rows, byte filter = 0, byte[]? palette = null, byte[]? transparency = null, int interlace = 0)
        {
            using var output = new MemoryStream();
            output.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
            var header = new byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, width);
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
            header[8] = (byte)bitDepth;
            header[9] = (byte)colorType;
            header[12] = (byte)interlace;
            Chunk(output, "IHDR", header);
            if (palette != null)
            {
                Chunk(output, "PLTE", palette);
            }

            if (transparency != null)
            {
                Chunk(output, "tRNS", transparency);
            }

            using var compressed = new MemoryStream();
            // The compressor must be disposed before the buffer is read, as that writes out its
            // last bytes.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                var previous = new byte[rows[0].Length];
                // Distance in bytes to the matching byte of the pixel on the left: 16-bit RGBA
                // gives 16 * 4 / 8 = 8, while 1-bit grey gives 0 and is raised to 1.
                var bpp = Math.Max(1, bitDepth * (colorType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 }) / 8);
                foreach (var row in rows)
                {
                    zlib.WriteByte(filter);
                    for (var x = 0; x < row.Length; x++)
                    {
                        int a = x >= bpp ? row[x - bpp] : 0;
                        int b = previous[x];
                        int c = x >= bpp ? previous[x - bpp] : 0;
                        var predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
                        // The cast wraps modulo 256, which a decoder undoes by adding: 5 predicted
                        // as 10 is stored as 251.
                        zlib.WriteByte((byte)(row[x] - predicted));
                    }

                    previous = row;
                }
            }

            Chunk(output, "IDAT", compressed.ToArray());
            Chunk(output, "IEND", Array.Empty<byte>());
            return output.ToArray();
        }

        /// <summary>
        /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20, 12 the
        /// estimate is 18, the distances 8, 2 and 6, and the result 20.
        /// </summary>
        private static int Paeth(int a, int b, int c)
        {
            var p = a + b - c;
            var pa = Math.Abs(p - a);
            var pb = Math.Abs(p - b);
            var pc = Math.Abs(p - c);
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }

        private static void Chunk(Stream output, string type, byte[] data)
        {
            var word = new byte[4];
            // The length counts the data alone, whereas the checksum also covers the type.
            BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
            output.Write(word);
            var typeBytes = Encoding.ASCII.GetBytes(type);
            output.Write(typeBytes);
            output.Write(data);
            BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeBytes, data));
            output.Write(word);
        }

        private static uint Crc(byte[] type, byte[] data)
        {
            var crc = 0xFFFFFFFFu;
            foreach (var bytes in new[] { type, data })
            {
                foreach (var b in bytes)
                {
                    crc ^= b;
                    for (var k = 0; k < 8; k++)
                    {
                        // Works from the lowest bit up, so the polynomial is in its bit-reversed
                        // form.
                        crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
                    }
                }
            }

            return ~crc;
        }
    }
}
