/*
 * Checks FixFloat, a number that is kept as text and parsed when a float is asked for.
 * Construction from text validates but stores it unchanged, while construction from a number
 * formats it. Equality, hashing and JSON all work on that stored text, so two spellings of the
 * same number are different values.
 */
using System;
using Kavrin.Core.FixFloatTypes;
using Newtonsoft.Json;
using Xunit;

namespace Kavrin.Core.Tests.FixFloatTypes
{
    public class FixFloatTests
    {
        /// <summary>
        /// Surrounding spaces, an exponent, trailing zeros and group separators all survive in
        /// Value and ToString; AsFloat is what interprets them.
        /// </summary>
        [Theory]
        [InlineData(" 1e3 ", 1000f)]
        [InlineData(" 2.50 ", 2.5f)]
        [InlineData("1,000.5", 1000.5f)]
        [InlineData("-0.25", -0.25f)]
        public void AcceptedTextIsKeptAsGivenAndReadsAsAFloat(string text, float expected)
        {
            var number = new FixFloat(text);

            Assert.Equal(text, number.Value);
            Assert.Equal(text, number.ToString());
            Assert.Equal(expected, number.AsFloat());
        }

        // The constructor's permissive style accepts these; reading them must not fail later.
        [Theory]
        [InlineData("(5)", -5f)]
        [InlineData("5-", -5f)]
        [InlineData("\u00a45", 5f)]
        public void EveryAcceptedTextReadsBack(string text, float expected) =>
            Assert.Equal(expected, new FixFloat(text).AsFloat());

        [Theory]
        [InlineData(null)]
        [InlineData("")]
        [InlineData("  ")]
        public void BlankTextIsRefused(string? text)
        {
            var error = Assert.Throws<ArgumentException>(() => new FixFloat(text!));

            Assert.Equal("value", error.ParamName);
            // StartsWith is used because ArgumentException appends the parameter name to its
            // Message.
            Assert.StartsWith("Value cannot be null or whitespace.", error.Message);
        }

        [Fact]
        public void TextThatIsNoNumberIsRefused()
        {
            var error = Assert.Throws<ArgumentException>(() => new FixFloat("abc"));

            // The whole message matches, so no parameter name is attached here, unlike the refusal
            // of blank text.
            Assert.Equal("Value abc cannot be parsed to double.", error.Message);
        }

        [Theory]
        [InlineData(1.0, "1")]
        [InlineData(0.5, "0.5")]
        [InlineData(0.00001, "1E-05")]
        [InlineData(1.0 / 3.0, "0.333333333333333")]
        public void ANumberIsWrittenWithFifteenSignificantDigits(double value, string expected) =>
            Assert.Equal(expected, new FixFloat(value).Value);

        /// <summary>
        /// 0.1f becomes the double 0.10000000149011612, and 15 significant digits of that are kept.
        /// The float's error therefore becomes visible in the text.
        /// </summary>
        [Fact]
        public void AFloatIsWidenedBeforeFormatting()
        {
            FixFloat number = 0.1f;

            Assert.Equal("0.100000001490116", number.Value);
        }

        [Fact]
        public void EqualityIsOrdinalOnTheText()
        {
            // The double 1.0 is written as "1", which differs from "1.0" as text although the
            // numbers are equal.
            Assert.NotEqual(new FixFloat(1.0), new FixFloat("1.0"));
            Assert.Equal(new FixFloat(1.0), new FixFloat("1"));
            Assert.True(new FixFloat("2") == new FixFloat(2.0));
            Assert.Equal(default(FixFloat), default(FixFloat));
            // A default value bypasses the constructors and holds no text; hashing and comparing
            // it must still work.
            Assert.Equal(0, default(FixFloat).GetHashCode());
            Assert.Equal(new FixFloat("7").GetHashCode(), new FixFloat(7.0).GetHashCode());
            Assert.False(new FixFloat("7").Equals((object)"7"));
        }

        [Fact]
        public void JsonKeepsTheTextUnderValue()
        {
            var settings = new JsonSerializerSettings { Converters = { new FixFloatJsonConverter() } };

            var json = JsonConvert.SerializeObject(new FixFloat("2.50"), settings);

            Assert.Equal("{\"Value\":\"2.50\"}", json);
            Assert.Equal(new FixFloat("2.50"), JsonConvert.DeserializeObject<FixFloat>(json, settings));
        }

        /// <summary>
        /// The last row has a JSON number, not a string. It is not converted but refused like a
        /// missing value, with the constructor's message for blank text.
        /// </summary>
        [Theory]
        [InlineData("{}")]
        [InlineData("{\"Value\":null}")]
        [InlineData("{\"Value\":1.5}")]
        public void JsonWithoutATextValueIsRefused(string json)
        {
            var settings = new JsonSerializerSettings { Converters = { new FixFloatJsonConverter() } };

            var error = Assert.Throws<ArgumentException>(() => JsonConvert.DeserializeObject<FixFloat>(json, settings));
            Assert.StartsWith("Value cannot be null or whitespace.", error.Message);
        }
    }
}
