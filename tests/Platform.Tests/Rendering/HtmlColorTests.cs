/*
 * Checks HtmlColor.TryParse through its ToColor32 result: three, four, six or eight hex digits
 * after a hash are accepted, and anything else fails with a default color.
 */
using Platform.Engine.Rendering;
using Xunit;

namespace Platform.Tests.Rendering
{
    public sealed class HtmlColorTests
    {
        /// <summary>
        /// A short form repeats its digit, so 8 becomes 88 hex, which is 136, while the long 80 is
        /// 128. Without alpha digits, alpha is 255.
        /// </summary>
        [Theory]
        [InlineData("#FF8000", 255, 128, 0, 255)]
        [InlineData("#ff800080", 255, 128, 0, 128)]
        [InlineData("#F80", 255, 136, 0, 255)]
        [InlineData("#F808", 255, 136, 0, 136)]
        public void ReadsEveryLength(string text, int r, int g, int b, int a)
        {
            Assert.True(HtmlColor.TryParse(text, out var color));
            Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), color.ToColor32());
        }

        /// <summary>
        /// "#+F8000" has six characters after the hash, so its length passes and only a check of
        /// the digits can refuse it.
        /// </summary>
        [Theory]
        [InlineData(null)]
        [InlineData("")]
        [InlineData("#")]
        [InlineData("FF8000")]
        [InlineData("#FF800")]
        [InlineData("#GGG")]
        [InlineData("#FF80ZZ")]
        [InlineData("#+F8000")]
        [InlineData("# FF8000")]
        public void RejectsWhatIsNotAHashAndHexDigits(string? text)
        {
            Assert.False(HtmlColor.TryParse(text, out var color));
            Assert.Equal(default, color);
        }
    }
}
