/*
 * Pins down the fixed colour palette and the parsing behind it. The palette tests read KvColor's
 * static groups by name, by shade number and through the indexer, while the others feed ParseColor
 * and the ShadeGroup constructor good and bad input. Exception parameter names and the start of
 * each message are asserted as well, so rewording them breaks these tests.
 */
using System;
using System.Linq;
using Kavrin.Client.Engine.UIKit.Palette;
using Platform.Engine.Rendering;
using Xunit;

namespace Kavrin.UIKit.Tests.Palette
{
    public sealed class KvColorTests
    {
        [Fact]
        public void ThePaletteHasSixteenGroupsOfFiveShadesInTableOrder()
        {
            var names = KvColor.DefaultGroups.Select(group => group.Name).ToArray();

            // The order of the names is part of the check, so inserting or moving a group fails
            // here even if its colours stay the same.
            Assert.Equal(new[] { "Raspberry", "Strawberry", "Tomato", "Nectarine", "Honey", "Lemon", "Lime", "Apple", "Mint", "Teal", "Azure", "Cobalt", "Indigo", "Plum", "Soil", "Slate" }, names);
            Assert.All(KvColor.DefaultGroups, group => Assert.Equal(new[] { 1, 2, 3, 4, 5 }, group.GetShades().Select(shade => shade.Number)));
            // Two groups share one colour, so a colour value alone does not identify its group and
            // shade.
            Assert.Equal(KvColor.Tomato.Four, KvColor.Nectarine.Two);
        }

        [Theory]
        [InlineData("Azure", 4, "00B2ED")]
        [InlineData("Slate", 2, "222B38")]
        [InlineData("Apple", 3, "00C742")]
        [InlineData("Raspberry", 1, "57004B")]
        [InlineData("Slate", 5, "7A808F")]
        public void ShadeDefinitionsCarryUpperCaseHexCodes(string group, int shade, string hex)
        {
            // Shade numbers start at 1 but the list index at 0, so Azure 4 is read from index 3.
            var definition = KvColor.DefaultGroups.Single(g => g.Name == group).GetShades()[shade - 1];

            Assert.Equal(hex, definition.HexCode);
            Assert.Equal(1f, definition.Color.A);
        }

        [Fact]
        public void TheIndexerCountsFromOneToFive()
        {
            Assert.Equal(KvColor.Azure.Three, KvColor.Azure[3]);
            // The values just outside the range, 0 and 6, must throw rather than wrap or clamp.
            var low = Assert.Throws<ArgumentOutOfRangeException>(() => KvColor.Azure[0]);
            var high = Assert.Throws<ArgumentOutOfRangeException>(() => KvColor.Azure[6]);
            Assert.Equal("shade", low.ParamName);
            Assert.Equal(6, high.ActualValue);
            Assert.StartsWith("Shade index must be between 1 and 5.", high.Message);
        }

        [Theory]
        [InlineData("  ff8000  ")]
        [InlineData("ff8000")]
        [InlineData("#ff8000")]
        [InlineData("##FF8000")]
        public void ParseColorAcceptsBlanksAndAnyNumberOfHashes(string code)
        {
            // Blanks are trimmed, leading hashes dropped and case ignored, so each row gives 255,
            // 128, 0. Without alpha digits the colour is opaque.
            Assert.Equal(new Color32(255, 128, 0, 255), KvColor.ParseColor(code).ToColor32());
        }

        /// <summary>
        /// The rows fail for different reasons: too short, one digit missing, nothing at all, and
        /// the right length with digits that are not hexadecimal.
        /// </summary>
        [Theory]
        [InlineData("xyz")]
        [InlineData("12345")]
        [InlineData("")]
        [InlineData("#ff80zz")]
        public void ParseColorRejectsWhatIsNoHexColourQuotingTheCode(string code)
        {
            var error = Assert.Throws<ArgumentException>(() => KvColor.ParseColor(code));

            Assert.Equal("hexCode", error.ParamName);
            // The message quotes the code as the caller passed it, including a leading hash.
            Assert.StartsWith("Invalid hex color '" + code + "'.", error.Message);
        }

        [Fact]
        public void AGroupNeedsExactlyFiveShades()
        {
            // The count is checked in the constructor, so a group with missing shades cannot be
            // created.
            var error = Assert.Throws<ArgumentException>(() => new ShadeGroup("Short", new[] { "000000", "111111" }));

            Assert.Equal("hexCodes", error.ParamName);
            Assert.StartsWith("A shade group must contain exactly 5 shades.", error.Message);
        }
    }
}
