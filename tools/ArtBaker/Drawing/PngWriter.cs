/*
 * Turns RGBA bytes, rows from the top, into a complete PNG in memory. Encode checks the length,
 * then writes the signature and the IHDR, IDAT and IEND chunks in the order the format demands.
 * Compress prepares the pixel data, and WriteChunk frames each chunk with its length and a
 * checksum from the shared CRC table.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using System.Text;

namespace Kavrin.Lirn.Tools.ArtBaker.Drawing
{
    /// <summary>Encodes 8-bit RGBA pixels as a PNG file (one IDAT chunk, filter "none" on every row).</summary>
    public static class PngWriter
    {
        private static readonly uint[] CrcTable = MakeCrcTable();

        public static byte[] Encode(int width, int height, byte[] rgba)
        {
            if (rgba.Length != width * height * 4)
            {
                throw new ArgumentException("Expected " + (width * height * 4) + " bytes of RGBA.", nameof(rgba));
            }

            using var file = new MemoryStream();
            file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });

            var header = new byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
            // Eight bits per channel, and below it colour type 6, RGBA. The three bytes left at
            // zero mean deflate, standard filtering and no interlacing.
            header[8] = 8;
            header[9] = 6;
            WriteChunk(file, "IHDR", header);
            WriteChunk(file, "IDAT", Compress(width, height, rgba));
            WriteChunk(file, "IEND", Array.Empty<byte>());
            return file.ToArray();
        }

        private static byte[] Compress(int width, int height, byte[] rgba)
        {
            using var compressed = new MemoryStream();
            // Disposing the zlib stream writes its last block and checksum, so this block has to
            // end before ToArray or the data would be cut short.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                var stride = width * 4;
                for (var y = 0; y < height; y++)
                {
                    // Each row starts with its filter type, so the uncompressed data is height *
                    // (width * 4 + 1) bytes.
                    zlib.WriteByte(0);
                    zlib.Write(rgba, y * stride, stride);
                }
            }

            return compressed.ToArray();
        }

        private static void WriteChunk(Stream file, string type, byte[] data)
        {
            var length = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            file.Write(length);
            var typeBytes = Encoding.ASCII.GetBytes(type);
            file.Write(typeBytes);
            file.Write(data);
            // The CRC covers type and data but not the length. Feeding the first result into the
            // second call gives the same value as one joined array; IEND, with no data, is covered
            // by its type alone.
            var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
            var crcBytes = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
            file.Write(crcBytes);
        }

        private static uint Crc(uint crc, byte[] bytes)
        {
            foreach (var b in bytes)
            {
                crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
            }

            return crc;
        }

        private static uint[] MakeCrcTable()
        {
            var table = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                var c = n;
                for (var k = 0; k < 8; k++)
                {
                    // One step per bit, lowest first: 128 shifts down to 1 in seven steps, and the
                    // eighth gives 0xEDB88320.
                    c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                }

                table[n] = c;
            }

            return table;
        }
    }
}
