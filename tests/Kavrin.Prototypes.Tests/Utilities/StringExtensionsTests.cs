/*
 * Pins two string helpers, the sentence-case splitter and the first-letter lowering, including
 * empty input.
 */
using Kavrin.Prototypes.Core.Utilities;
using Xunit;

namespace Kavrin.Prototypes.Tests.Utilities
{
    public sealed class StringExtensionsTests
    {
        /// <summary>
        /// A space goes in where a small letter meets a capital or digit, and where a digit meets a
        /// capital. A run of capitals has no such place, so "HTTPServer" stays whole.
        /// </summary>
        [Theory]
        [InlineData("", "")]
        [InlineData("x", "X")]
        [InlineData("x1", "X 1")]
        [InlineData("matchesBetweenAds", "Matches Between Ads")]
        [InlineData("level2Done", "Level 2 Done")]
        [InlineData("HTTPServer", "HTTPServer")]
        [InlineData("ABC", "ABC")]
        public void SentenceCaseSplitsWordsAndNumbers(string input, string expected) =>
            Assert.Equal(expected, input.ToSentenceCase());

        [Theory]
        [InlineData("Name", "name")]
        [InlineData("name", "name")]
        [InlineData("2nd", "2nd")]
        [InlineData("", "")]
        public void LowerFirstLowersOnlyAnUpperCaseFirstLetter(string input, string expected) =>
            Assert.Equal(expected, input.ToLowerFirst());
    }
}
