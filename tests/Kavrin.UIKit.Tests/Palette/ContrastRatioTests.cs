/*
 * Checks ContrastRatio.Between against known contrast values, for hex colours and for byte
 * colours.
 */
using Kavrin.Client.Engine.UIKit.Palette;
using Platform.Engine.Rendering;
using Xunit;

namespace Kavrin.UIKit.Tests.Palette
{
    public sealed class ContrastRatioTests
    {
        /// <summary>
        /// The ratio is (lighter + 0.05) / (darker + 0.05) in relative luminance: white on black
        /// gives 1.05 / 0.05 = 21, equal colours give 1, and swapping the pair changes nothing.
        /// </summary>
        [Theory]
        [InlineData("FFFFFF", "000000", 21f)]
        [InlineData("000000", "FFFFFF", 21f)]
        [InlineData("777777", "777777", 1f)]
        [InlineData("FFFFFF", "0097E2", 3.22f)]
        [InlineData("FFFFFF", "00C742", 2.27f)]
        [InlineData("222B38", "FFFFFF", 14.28f)]
        public void RatesPairsAsTheAccessibilityGuidelinesDo(string a, string b, float expected) =>
            Assert.Equal(expected, ContrastRatio.Between(KvColor.ParseColor(a), KvColor.ParseColor(b)), 2);

        [Fact]
        public void IgnoresAlphaAndReadsBytesAsTheirColours()
        {
            Assert.Equal(21f, ContrastRatio.Between(Color.White.WithAlpha(0.1f), Color.Black), 3);
            // The black here has alpha 0 and still rates 21, so transparency plays no part.
            Assert.Equal(21f, ContrastRatio.Between(new Color32(255, 255, 255, 255), new Color32(0, 0, 0, 0)), 3);
        }
    }
}
