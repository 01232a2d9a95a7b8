/*
 * Computes a checksum one byte at a time through a 256-entry table built once, before its first
 * use.
 */
using System;

namespace Platform.Engine.Imaging
{
    /// <summary>The CRC-32 of PNG chunks (polynomial 0xEDB88320).</summary>
    internal static class Crc32
    {
        private static readonly uint[] Table = MakeTable();

        public static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            // Undoes the closing inversion of the previous call, so data can be fed in pieces,
            // starting from 0.
            crc = ~crc;
            foreach (var b in data)
            {
                crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            }

            return ~crc;
        }

        private static uint[] MakeTable()
        {
            var table = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                var c = n;
                for (var k = 0; k < 8; k++)
                {
                    // Low bit first: 128 shifts down to 1 in seven rounds, and the eighth makes it
                    // 0xEDB88320.
                    c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                }

                table[n] = c;
            }

            return table;
        }
    }
}
