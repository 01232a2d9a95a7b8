/*
 * Checks the PNG decoder against images of known pixels and against files it must refuse. One test
 * sends pixels through the encoder and back. The others build files with PngWriter, which also
 * produces row filters, bit depths and colour types to order, and compare what PngDecoder.Decode
 * returns or throws. The two data members feed the theories with a label and the file's bytes.
 */
using System;
using System.IO;
using Platform.Engine.Imaging;
using Platform.Engine.Rendering;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Imaging
{
    public sealed class PngCodecTests
    {
        private static readonly Color32 Red = new(255, 0, 0);
        private static readonly Color32 ClearGreen = new(0, 255, 0, 0);

        [Fact]
        public void EncodedPixelsDecodeUnchanged()
        {
            var pixels = new Color32[3 * 2];
            for (var i = 0; i < pixels.Length; i++)
            {
                // With i from 0 to 5 no channel leaves the byte range (red ends at 200, green at
                // 105), and all pixels differ, so a swapped row or channel would show.
                pixels[i] = new Color32((byte)(i * 40), (byte)(255 - (i * 30)), (byte)(i * 7), (byte)(100 + i));
            }

            var (width, height, decoded) = PngDecoder.Decode(PngEncoder.Encode(3, 2, pixels));

            Assert.Equal((3, 2), (width, height));
            Assert.Equal(pixels, decoded);
        }

        /// <summary>
        /// The five row filters of PNG. Two rows of two pixels are needed so that the last pixel
        /// has a left, an upper and an upper-left neighbour to be predicted from.
        /// </summary>
        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        [InlineData(2)]
        [InlineData(3)]
        [InlineData(4)]
        public void EveryRowFilterDecodes(byte filter)
        {
            var rows = new[]
            {
                new byte[] { 10, 20, 30, 255, 200, 100, 50, 128 },
                new byte[] { 90, 80, 70, 60, 1, 2, 3, 4 },
            };

            var (_, _, pixels) = PngDecoder.Decode(PngWriter.Write(2, 2, 8, 6, rows, filter));

            Assert.Equal(new Color32[] { new(10, 20, 30, 255), new(200, 100, 50, 128), new(90, 80, 70, 60), new(1, 2, 3, 4) }, pixels);
        }

        /// <summary>
        /// The numbers passed are width, height, bit depth and PNG colour type. For grey and RGB,
        /// the transparency bytes hold one 16-bit sample per channel, so 0, 0, 0, 255, 0, 0 marks
        /// (0, 255, 0) as clear; for a palette they hold one alpha per entry. Palette pixels are
        /// packed from the high bits down: 0b0100_0000 and 0x01 both give index 0, then index 1.
        /// </summary>
        public static TheoryData<string, byte[]> ColourTypes => new()
        {
            // Each image is two pixels wide: red, then a see-through one.
            { "grey 8 with a transparent level", PngWriter.Write(2, 1, 8, 0, new[] { new byte[] { 255, 0 } }, transparency: new byte[] { 0, 0 }) },
            { "grey with alpha 8", PngWriter.Write(2, 1, 8, 4, new[] { new byte[] { 255, 255, 0, 0 } }) },
            { "rgb 8 with a transparent colour", PngWriter.Write(2, 1, 8, 2, new[] { new byte[] { 255, 0, 0, 0, 255, 0 } }, transparency: new byte[] { 0, 0, 0, 255, 0, 0 }) },
            { "rgba 16", PngWriter.Write(2, 1, 16, 6, new[] { new byte[] { 255, 255, 0, 0, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 0, 0 } }) },
            { "palette 1 bit", PngWriter.Write(2, 1, 1, 3, new[] { new byte[] { 0b0100_0000 } }, palette: new byte[] { 255, 0, 0, 0, 255, 0 }, transparency: new byte[] { 255, 0 }) },
            { "palette 4 bits", PngWriter.Write(2, 1, 4, 3, new[] { new byte[] { 0x01 } }, palette: new byte[] { 255, 0, 0, 0, 255, 0 }, transparency: new byte[] { 255, 0 }) },
        };

        [Theory]
        [MemberData(nameof(ColourTypes))]
        public void EveryColourTypeBecomesRgba(string kind, byte[] file)
        {
            var (width, _, pixels) = PngDecoder.Decode(file);

            Assert.Equal(2, width);
            // A grey image cannot hold red, so its first pixel is full white instead.
            var expectedFirst = kind.StartsWith("grey", StringComparison.Ordinal) ? new Color32(255, 255, 255) : Red;
            Assert.Equal(expectedFirst, pixels[0]);
            Assert.Equal(0, pixels[1].A);
            if (kind.StartsWith("palette", StringComparison.Ordinal) || kind.StartsWith("rgba", StringComparison.Ordinal))
            {
                Assert.Equal(ClearGreen, pixels[1]);
            }
        }

        public static TheoryData<string, byte[]> BrokenFiles()
        {
            var good = PngEncoder.Encode(1, 1, new[] { Red });
            var corrupt = (byte[])good.Clone();
            // The last 12 bytes are the IEND chunk and the 4 before them the checksum of the
            // preceding chunk. The flipped byte lies ahead of that checksum, which then no longer
            // matches; the cut-short row loses both. The clone keeps the good bytes intact for
            // that row.
            corrupt[good.Length - 20] ^= 0xFF;
            return new TheoryData<string, byte[]>
            {
                { "not a png", new byte[] { 1, 2, 3 } },
                { "cut short", good[..(good.Length - 16)] },
                { "bad checksum", corrupt },
                { "interlaced", PngWriter.Write(1, 1, 8, 6, new[] { new byte[] { 1, 2, 3, 4 } }, interlace: 1) },
                { "bit depth 3", PngWriter.Write(1, 1, 3, 0, new[] { new byte[] { 0 } }) },
                { "colour outside the palette", PngWriter.Write(1, 1, 8, 3, new[] { new byte[] { 5 } }, palette: new byte[] { 1, 2, 3 }) },
            };
        }

        [Theory]
        [MemberData(nameof(BrokenFiles))]
        public void ABrokenFileFailsWithInvalidData(string kind, byte[] file)
        {
            Assert.NotNull(kind);
            Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(file));
        }
    }
}
