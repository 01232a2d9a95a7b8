/*
 * Checks how AdPlacementName compares, hashes and converts to and from text, with null kept apart
 * from the empty string.
 */
using Kavrin.Client.Application.Ads;
using Xunit;

namespace Kavrin.Client.Tests.Application.Ads
{
    public sealed class AdPlacementNameTests
    {
        [Theory]
        [InlineData("level_end", "level_end", true)]
        [InlineData("level_end", "Level_End", false)]
        [InlineData(null, null, true)]
        [InlineData(null, "", false)]
        public void NamesAreEqualOnlyWhenTheirTextsAreOrdinallyEqual(string? left, string? right, bool equal)
        {
            AdPlacementName a = left;
            AdPlacementName b = right;

            Assert.Equal(equal, a == b);
            // The cast selects Equals(object), which must agree with the operator.
            Assert.Equal(equal, a.Equals((object)b));
            if (equal)
            {
                // Hashes are compared only for equal names, since unequal ones may collide.
                Assert.Equal(a.GetHashCode(), b.GetHashCode());
            }
        }

        [Fact]
        public void ANameIsItsTextAndEqualsNoOtherKindOfObject()
        {
            AdPlacementName name = "hint";

            Assert.Equal("hint", name.ToString());
            Assert.Equal("hint", (string?)name);
            // Without the cast the string could convert to a name and compare equal.
            Assert.False(name.Equals((object)"hint"));
            Assert.Equal(0, new AdPlacementName(null).GetHashCode());
        }
    }
}
