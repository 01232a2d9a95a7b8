/*
 * Walks the file chunk by chunk in a single pass, checking each checksum before using the chunk's
 * content. Header, palette and transparency are remembered as they appear, while image data is
 * gathered in a buffer until the end chunk triggers the real work. Then Inflate unpacks the buffer
 * and undoes the row filters, and ToPixels turns the resulting bytes into colours through Grey,
 * Rgb or Indexed. Those later steps rely on ReadHeader having let through only valid combinations
 * of colour type and bit depth. No state outlives a call.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using Platform.Engine.Rendering;

namespace Platform.Engine.Imaging
{
    /// <summary>
    /// Reads a PNG file into 8-bit RGBA pixels, rows from the top: grey, grey with alpha, RGB, RGBA and palette images
    /// of every bit depth, with transparency chunks. Interlaced files and broken ones fail with an
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public static class PngDecoder
    {
        /// <summary>
        /// Longest side accepted, inclusive. At this limit the pixel count is 2^28, which still
        /// fits an int.
        /// </summary>
        private const int MaxSide = 16384;

        public static (int Width, int Height, Color32[] Pixels) Decode(ReadOnlySpan<byte> file)
        {
            // The length is tested first because reading eight bytes from a shorter span would
            // throw a different exception.
            if (file.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(file) != 0x89504E470D0A1A0AUL)
            {
                throw new InvalidDataException("Not a PNG file.");
            }

            var header = default(Header);
            var hasHeader = false;
            // Palette and transparency are slices of the input, not copies; either stays empty
            // when its chunk is absent.
            ReadOnlySpan<byte> palette = default;
            ReadOnlySpan<byte> transparency = default;
            using var data = new MemoryStream();
            var at = 8;
            while (true)
            {
                // Twelve bytes is the smallest chunk: length, type and checksum of four bytes each
                // around an empty body. A file without an end chunk also finishes here, since the
                // loop has no other way to run out.
                if (at + 12 > file.Length)
                {
                    throw new InvalidDataException("The PNG file ends before its last chunk.");
                }

                var length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
                if (length < 0 || at + 12 + length > file.Length)
                {
                    throw new InvalidDataException("A PNG chunk runs past the end of the file.");
                }

                var type = file.Slice(at + 4, 4);
                var body = file.Slice(at + 8, length);
                // The checksum covers type and body but not the length field, so the second call
                // continues from the first one's result.
                if (Crc32.Update(Crc32.Update(0, type), body) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]))
                {
                    throw new InvalidDataException("A PNG chunk is corrupt (its checksum differs).");
                }

                at += 12 + length;
                // Chunk types not listed fall through and are skipped, though their checksum has
                // already been verified.
                switch (System.Text.Encoding.ASCII.GetString(type))
                {
                    case "IHDR":
                        header = ReadHeader(body);
                        hasHeader = true;
                        break;
                    case "PLTE":
                        palette = body;
                        break;
                    case "tRNS":
                        transparency = body;
                        break;
                    case "IDAT":
                        // Image data may be split over several chunks at arbitrary points; joined
                        // in file order they form one zlib stream, so nothing can be unpacked
                        // before the end chunk.
                        data.Write(body);
                        break;
                    case "IEND":
                        if (!hasHeader)
                        {
                            throw new InvalidDataException("The PNG file has no header.");
                        }

                        return (header.Width, header.Height, ToPixels(header, Inflate(data, header), palette, transparency));
                }
            }
        }

        private static Header ReadHeader(ReadOnlySpan<byte> body)
        {
            if (body.Length != 13)
            {
                throw new InvalidDataException("The PNG header has the wrong length.");
            }

            // Layout of the 13 bytes: width at 0, height at 4, bit depth at 8, colour type at 9,
            // compression at 10, filter method at 11, interlacing at 12.
            var header = new Header(BinaryPrimitives.ReadInt32BigEndian(body), BinaryPrimitives.ReadInt32BigEndian(body[4..]), body[8], body[9]);
            if (header.Width is <= 0 or > MaxSide || header.Height is <= 0 or > MaxSide)
            {
                throw new InvalidDataException("The PNG image's size is out of range.");
            }

            if (body[12] != 0)
            {
                throw new InvalidDataException("Interlaced PNG files are not supported; save the image without interlacing.");
            }

            // Depths below 8 pass only for grey (0) and palette (3), which have one sample per
            // pixel. That is why ToPixels can address the other types by whole bytes.
            var valid = header.ColorType switch
            {
                0 => header.BitDepth is 1 or 2 or 4 or 8 or 16,
                3 => header.BitDepth is 1 or 2 or 4 or 8,
                2 or 4 or 6 => header.BitDepth is 8 or 16,
                _ => false,
            };
            if (!valid || body[10] != 0 || body[11] != 0)
            {
                throw new InvalidDataException("The PNG image's colour type or bit depth is not valid.");
            }

            return header;
        }

        /// <summary>
        /// Returns the unfiltered rows without their filter bytes, Stride bytes per row, as
        /// ToPixels expects.
        /// </summary>
        private static byte[] Inflate(MemoryStream data, Header header)
        {
            var stride = header.Stride;
            // Each stored row is preceded by one filter byte: 8-bit RGB, 10 wide and 2 high, has a
            // stride of 30 and takes 62 bytes.
            var raw = new byte[(stride + 1) * header.Height];
            // Writing the chunks left the position at the end, so without this rewind nothing
            // would be read.
            data.Position = 0;
            try
            {
                using var zlib = new ZLibStream(data, CompressionMode.Decompress, leaveOpen: true);
                // Reads exactly the size the header implies: too little data throws, and any
                // surplus is left unread.
                zlib.ReadExactly(raw);
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
            {
                throw new InvalidDataException("The PNG image data is truncated or corrupt.", e);
            }

            var pixels = new byte[stride * header.Height];
            // Distance in bytes to the matching byte of the pixel on the left. 16-bit RGB gives 6;
            // depths below 8 give 0, raised to 1 so that they use the previous byte.
            var bpp = Math.Max(1, header.BitsPerPixel / 8);
            for (var y = 0; y < header.Height; y++)
            {
                var filter = raw[y * (stride + 1)];
                var source = raw.AsSpan((y * (stride + 1)) + 1, stride);
                var row = pixels.AsSpan(y * stride, stride);
                var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
                for (var x = 0; x < stride; x++)
                {
                    // Left, above and above-left neighbours, zero outside the image. They come
                    // from bytes already restored, so rows must run downwards and bytes left to
                    // right.
                    int a = x >= bpp ? row[x - bpp] : 0;
                    int b = y > 0 ? above[x] : 0;
                    int c = x >= bpp && y > 0 ? above[x - bpp] : 0;
                    // Sums wrap modulo 256, as the filters require: 200 + 100 gives 44.
                    row[x] = filter switch
                    {
                        0 => source[x],
                        1 => (byte)(source[x] + a),
                        2 => (byte)(source[x] + b),
                        3 => (byte)(source[x] + ((a + b) >> 1)),
                        4 => (byte)(source[x] + Paeth(a, b, c)),
                        _ => throw new InvalidDataException("A PNG row has an unknown filter."),
                    };
                }
            }

            return pixels;
        }

        /// <summary>
        /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        /// 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
        /// </summary>
        private static int Paeth(int a, int b, int c)
        {
            var p = a + b - c;
            var pa = Math.Abs(p - a);
            var pb = Math.Abs(p - b);
            var pc = Math.Abs(p - c);
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }

        private static Color32[] ToPixels(Header header, byte[] data, ReadOnlySpan<byte> palette, ReadOnlySpan<byte> transparency)
        {
            var pixels = new Color32[header.Width * header.Height];
            var stride = header.Stride;
            var depth = header.BitDepth;
            var wide = depth == 16;
            for (var y = 0; y < header.Height; y++)
            {
                var row = data.AsSpan(y * stride, stride);
                for (var x = 0; x < header.Width; x++)
                {
                    // The last arm is colour type 6, the only one left after ReadHeader's check.
                    // 16-bit samples are big-endian, so taking the first byte of each keeps the
                    // high half.
                    pixels[(y * header.Width) + x] = header.ColorType switch
                    {
                        0 => Grey(Sample(row, x, depth), depth, transparency),
                        2 => Rgb(row, x, wide, transparency),
                        3 => Indexed(Sample(row, x, depth), palette, transparency),
                        4 => wide
                            ? new Color32(row[x * 4], row[x * 4], row[x * 4], row[(x * 4) + 2])
                            : new Color32(row[x * 2], row[x * 2], row[x * 2], row[(x * 2) + 1]),
                        _ => wide
                            ? new Color32(row[x * 8], row[(x * 8) + 2], row[(x * 8) + 4], row[(x * 8) + 6])
                            : new Color32(row[x * 4], row[(x * 4) + 1], row[(x * 4) + 2], row[(x * 4) + 3]),
                    };
                }
            }

            return pixels;
        }

        /// <summary>The x-th sample of a row of 1, 2, 4, 8 or 16 bits per sample (16 bits: the whole value).</summary>
        private static int Sample(ReadOnlySpan<byte> row, int x, int depth)
        {
            if (depth == 16)
            {
                return (row[x * 2] << 8) | row[(x * 2) + 1];
            }

            if (depth == 8)
            {
                return row[x];
            }

            // Samples are packed from the high bit down. With depth 2 and x = 5, bit is 10, so
            // byte 1 is shifted right by 4 and masked with 3.
            var bit = x * depth;
            return (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
        }

        private static Color32 Grey(int sample, int depth, ReadOnlySpan<byte> transparency)
        {
            // Low depths are stretched to the full range: at depth 2, sample 2 becomes 2 * 255 / 3
            // = 170. The transparent value is compared with the unscaled sample, so at 16 bits
            // both bytes must match.
            var level = depth == 16 ? (byte)(sample >> 8) : (byte)(sample * 255 / ((1 << depth) - 1));
            var clear = transparency.Length >= 2 && BinaryPrimitives.ReadUInt16BigEndian(transparency) == sample;
            return new Color32(level, level, level, clear ? (byte)0 : (byte)255);
        }

        private static Color32 Rgb(ReadOnlySpan<byte> row, int x, bool wide, ReadOnlySpan<byte> transparency)
        {
            int r, g, b;
            if (wide)
            {
                r = BinaryPrimitives.ReadUInt16BigEndian(row[(x * 6)..]);
                g = BinaryPrimitives.ReadUInt16BigEndian(row[((x * 6) + 2)..]);
                b = BinaryPrimitives.ReadUInt16BigEndian(row[((x * 6) + 4)..]);
            }
            else
            {
                r = row[x * 3];
                g = row[(x * 3) + 1];
                b = row[(x * 3) + 2];
            }

            // Compared before the reduction to 8 bits, so 16-bit colours differing only in their
            // low bytes stay distinct.
            var clear = transparency.Length >= 6
                && BinaryPrimitives.ReadUInt16BigEndian(transparency) == r
                && BinaryPrimitives.ReadUInt16BigEndian(transparency[2..]) == g
                && BinaryPrimitives.ReadUInt16BigEndian(transparency[4..]) == b;
            return wide
                ? new Color32((byte)(r >> 8), (byte)(g >> 8), (byte)(b >> 8), clear ? (byte)0 : (byte)255)
                : new Color32((byte)r, (byte)g, (byte)b, clear ? (byte)0 : (byte)255);
        }

        private static Color32 Indexed(int index, ReadOnlySpan<byte> palette, ReadOnlySpan<byte> transparency)
        {
            // Index 4 needs palette bytes 12 to 14. A missing palette has length 0 and so fails on
            // the first pixel.
            if ((index * 3) + 2 >= palette.Length)
            {
                throw new InvalidDataException("A PNG pixel names a colour its palette lacks.");
            }

            // The transparency chunk may list fewer entries than the palette; the remaining
            // colours are opaque.
            var alpha = index < transparency.Length ? transparency[index] : (byte)255;
            return new Color32(palette[index * 3], palette[(index * 3) + 1], palette[(index * 3) + 2], alpha);
        }

        private readonly record struct Header(int Width, int Height, int BitDepth, int ColorType)
        {
            public int BitsPerPixel => BitDepth * ColorType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };

            /// <summary>
            /// Rounds up to whole bytes, as each row starts on a byte boundary: 10 pixels of 1 bit
            /// take 2 bytes.
            /// </summary>
            public int Stride => ((Width * BitsPerPixel) + 7) / 8;
        }
    }
}
