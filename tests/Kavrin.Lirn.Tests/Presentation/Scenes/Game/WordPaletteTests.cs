/*
 * Pins down how WordPalette turns a hue into a colour and how it builds a palette from random
 * draws. ScriptedRandom fixes the draws, so the start hue and the shuffle are known in advance,
 * and the expected colours come from FromHsv, which has its own test against plain numbers.
 */
using System;
using System.Linq;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Platform.Engine.Rendering;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    public class WordPaletteTests
    {
        /// <summary>
        /// The largest channel is the value, 0.9, and the smallest is 0.9 * (1 - 0.7) = 0.27. Hue
        /// 0.75 lies midway between blue at 2/3 and magenta at 5/6, so red is midway too, at 0.585.
        /// </summary>
        [Theory]
        [InlineData(0f, 0.9f, 0.27f, 0.27f)]
        [InlineData(1f / 6, 0.9f, 0.9f, 0.27f)]
        [InlineData(1f / 3, 0.27f, 0.9f, 0.27f)]
        [InlineData(0.5f, 0.27f, 0.9f, 0.9f)]
        [InlineData(2f / 3, 0.27f, 0.27f, 0.9f)]
        [InlineData(0.75f, 0.585f, 0.27f, 0.9f)]
        [InlineData(5f / 6, 0.9f, 0.27f, 0.9f)]
        public void HsvConvertsByTheStandardSectors(float hue, float r, float g, float b)
        {
            var color = WordPalette.FromHsv(hue, 0.7f, 0.9f);

            Assert.Equal(r, color.R, 4);
            Assert.Equal(g, color.G, 4);
            Assert.Equal(b, color.B, 4);
            Assert.Equal(1f, color.A);
        }

        [Fact]
        public void FourWordsGetEvenlySpacedHuesFromTheStartHueInShuffledOrder()
        {
            // Start hue 0.1; the shuffle swaps (0, 3), then (0, 2), then (0, 1).
            var palette = WordPalette.Create(4, new ScriptedRandom(100_000, 0, 0, 0));

            // The hues start as 0.1, 0.35, 0.6, 0.85. The swaps give 0.85, 0.35, 0.6, 0.1, then
            // 0.6, 0.35, 0.85, 0.1, and then the order below.
            var expected = new[] { 0.35f, 0.6f, 0.85f, 0.1f }.Select(h => WordPalette.FromHsv(h, 0.7f, 0.9f));
            Assert.Equal(expected, palette, (a, b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 1e-5f);
            Assert.All(palette, c =>
            {
                // Works back from the channels to value and saturation: (0.9 - 0.27) / 0.9 = 0.7.
                float max = Math.Max(c.R, Math.Max(c.G, c.B));
                float min = Math.Min(c.R, Math.Min(c.G, c.B));
                Assert.Equal(0.9f, max, 4);
                Assert.Equal(0.7f, (max - min) / max, 4);
            });
        }

        [Fact]
        public void TheTopOfTheStartHueRangeWrapsToRed()
        {
            // As 100,000 stands for hue 0.1 above, this draw gives hue 1, which must equal hue 0.
            var palette = WordPalette.Create(1, new ScriptedRandom(1_000_000));

            Assert.Equal(WordPalette.FromHsv(0f, 0.7f, 0.9f), palette.Single());
        }

        [Theory]
        [InlineData(0)]
        [InlineData(-2)]
        public void NoWordsMakeAnEmptyPaletteWithoutDrawing(int count)
        {
            var random = new ScriptedRandom();

            // A count of zero or less returns before the start hue is drawn.
            Assert.Empty(WordPalette.Create(count, random));
            Assert.Empty(random.Draws);
        }

        [Fact]
        public void PaletteColoursAreOpaque()
        {
            Assert.All(WordPalette.Create(7, new ScriptedRandom(123_456)), c => Assert.Equal(1f, c.A));
            Assert.NotEqual(Color.White, WordPalette.Create(1, new ScriptedRandom()).Single());
        }
    }
}
