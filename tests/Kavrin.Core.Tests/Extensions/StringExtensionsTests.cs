/*
 * Covers the string helpers: formatting, taking and trimming ends, comparing, splitting words,
 * encoding and parsing ints. Several come in pairs whose behaviour differs on purpose in these
 * tests, such as a guarded and an unguarded formatter, or a character and a text to strip. Null
 * input is often accepted, but its result varies by method: null, zero, an empty array or a
 * fallback.
 */
using System;
using System.Text.RegularExpressions;
using Kavrin.Core.Extensions;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class StringExtensionsTests
    {
        /// <summary>
        /// The first three rows cannot be formatted: too few arguments, none, and an unclosed
        /// brace. They return the format unchanged, and the last row shows a normal fill.
        /// </summary>
        [Theory]
        [InlineData("{0} and {1}", new object[] { 1 }, "{0} and {1}")]
        [InlineData("x {0}", new object[0], "x {0}")]
        [InlineData("x {0", new object[] { 1 }, "x {0")]
        [InlineData("{0}-{1}", new object[] { "a", 2 }, "a-2")]
        public void FillNeverFailsAndReturnsTheFormatWhenItCannotFormat(string format, object[] args, string expected) =>
            Assert.Equal(expected, format.Fill(args));

        [Fact]
        public void FillWithMissingArgumentsReturnsTheFormat() => Assert.Equal("x {0}", "x {0}".Fill(null));

        /// <summary>
        /// The same kind of mismatch that Fill absorbs gets through here as a FormatException.
        /// </summary>
        [Fact]
        public void LogFormatsWithoutAGuard() => Assert.Throws<FormatException>(() => "{0} {1}".Log(1));

        [Fact]
        public void LeftAndRightTakeTheEnds()
        {
            Assert.Equal("ab", "abcd".Left(2));
            Assert.Equal("cd", "abcd".Right(2));
        }

        [Fact]
        public void LeftAndRightPastTheLengthNameTheirParameter()
        {
            var left = Assert.Throws<ArgumentException>(() => "ab".Left(3));
            var right = Assert.Throws<ArgumentException>(() => "ab".Right(3));
            // The two methods name their parameter differently, and the tests hold both names
            // fixed.
            Assert.Equal("len", left.ParamName);
            Assert.Equal("length", right.ParamName);
            Assert.StartsWith("Requested length exceeds the length of the string", left.Message);
        }

        [Theory]
        [InlineData("path", "/", "path/")]
        [InlineData("path/", "/", "path/")]
        public void MustEndWithAppendsOnlyWhenMissing(string s, string ending, string expected) =>
            Assert.Equal(expected, s.MustEndWith(ending));

        /// <summary>
        /// A character is stripped repeatedly, so "path///" becomes "path". The text "//" is
        /// removed once, leaving one slash.
        /// </summary>
        [Fact]
        public void MustNotEndWithACharacterStripsEveryTrailingOneButATextOnlyOnce()
        {
            Assert.Equal("path", "path///".MustNotEndWith('/'));
            Assert.Equal("path/", "path///".MustNotEndWith("//"));
            Assert.Equal("path", "path".MustNotEndWith("//"));
        }

        /// <summary>
        /// The same rule applies at the start: removing "##" once from "###ff00" leaves one "#".
        /// </summary>
        [Fact]
        public void MustNotStartWithACharacterStripsEveryLeadingOneButATextOnlyOnce()
        {
            Assert.Equal("ff00", "##ff00".MustNotStartWith('#'));
            Assert.Equal("#ff00", "###ff00".MustNotStartWith("##"));
            Assert.Equal("ff00", "ff00".MustNotStartWith("#"));
        }

        /// <summary>
        /// The result starts one character after the position where the last match begins, whatever
        /// the length of the searched text. In "a::b" the match is at 1, so the result starts at 2
        /// and keeps the second colon. Without a match the whole string comes back.
        /// </summary>
        [Theory]
        [InlineData("a.b.c", ".", "c")]
        [InlineData("abc", ".", "abc")]
        [InlineData("a::b", "::", ":b")]
        public void SubstringFromLastTakesEverythingAfterThePositionOfTheLastOccurrence(string s, string value, string expected) =>
            Assert.Equal(expected, s.SubstringFromLast(value));

        [Fact]
        public void EqualsAnyIsOrdinalUnlessAComparisonIsGiven()
        {
            Assert.False("ABC".EqualsAny("abc", "x"));
            Assert.True("ABC".EqualsAny(StringComparison.OrdinalIgnoreCase, "abc"));
            Assert.True("b".EqualsAny("a", "b"));
        }

        /// <summary>
        /// Null is compared like any other value: it equals a null element and nothing else, with
        /// or without a comparison argument.
        /// </summary>
        [Fact]
        public void EqualsAnyOfAMissingTextMatchesAMissingElement()
        {
            Assert.True(((string?)null).EqualsAny("x", null));
            Assert.False(((string?)null).EqualsAny("x"));
            Assert.True(((string?)null).EqualsAny(StringComparison.OrdinalIgnoreCase, "x", null));
        }

        /// <summary>
        /// Every capital starts a new word, so "HTTP" falls apart into letters. Digits split off
        /// from a preceding word, but a small letter after a digit stays attached, as in "2x". A
        /// run of underscores becomes one blank.
        /// </summary>
        [Theory]
        [InlineData("MyHTTPValue_2x", "My H T T P Value 2x")]
        [InlineData("Level12Done", "Level 12 Done")]
        [InlineData("snake__case", "snake case")]
        public void CamelSplitterSeparatesWords(string s, string expected) => Assert.Equal(expected, s.CamelSplitter());

        /// <summary>
        /// The "a" stands alone before a blank and keeps its small letter; longer words are
        /// capitalised.
        /// </summary>
        [Theory]
        [InlineData("a big dog", "a Big Dog")]
        [InlineData("hello world", "Hello World")]
        public void ToInitialCapsLeavesOneLetterWordsBeforeABlank(string s, string expected) =>
            Assert.Equal(expected, s.ToInitialCaps());

        /// <summary>
        /// The plus makes "22" a single match, so it gives one dash and not two.
        /// </summary>
        [Fact]
        public void ReplaceRegexReplacesEveryMatch() =>
            Assert.Equal("a-b-c", "a1b22c".ReplaceRegex("[0-9]+", "-", RegexOptions.None));

        [Fact]
        public void Utf8AndBase64RoundTrip()
        {
            Assert.Equal(0, ((string?)null).GetUTF8ByteCount());
            // The accented letter takes two bytes in UTF-8 and the exclamation mark one.
            Assert.Equal(3, "é!".GetUTF8ByteCount());
            Assert.Equal(new byte[] { 0xC3, 0xA9 }, "é".ToUTF8Bytes());
            Assert.Equal("aGk=", "hi".ToBase64());
            Assert.Null(((string?)null).ToBase64());
            // This direction decodes: Base64 text goes in and the raw bytes come out. Null gives
            // an empty array, whereas ToBase64 gives null.
            Assert.Equal(new byte[] { (byte)'h', (byte)'i' }, "aGk=".ToBase64Bytes());
            Assert.Empty(((string?)null).ToBase64Bytes());
        }

        /// <summary>
        /// Without a fallback, malformed text throws. With one, malformed and null input both give
        /// it, while valid text, negative numbers included, is still parsed.
        /// </summary>
        [Fact]
        public void ToIntParsesOrFallsBack()
        {
            Assert.Equal(42, "42".ToInt());
            Assert.Throws<FormatException>(() => "4x".ToInt());
            Assert.Equal(7, "4x".ToInt(7));
            Assert.Equal(7, ((string?)null).ToInt(7));
            Assert.Equal(-3, "-3".ToInt(7));
        }
    }
}
