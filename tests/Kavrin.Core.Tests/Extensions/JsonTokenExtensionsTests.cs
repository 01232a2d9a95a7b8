/*
 * Covers the typed readers for JSON tokens, which return a value only when the token's own type
 * fits and otherwise fall back to the caller's default. Text is not converted to numbers or
 * booleans, and an absent token is treated like a JSON null. Most tests pass a default that the
 * input cannot produce, such as -1, so a fallback is easy to tell from a value that was read.
 */
using Kavrin.Core.Extensions;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class JsonTokenExtensionsTests
    {
        /// <summary>
        /// The word "missing" stands for no token at all, a null reference, as opposed to the JSON
        /// text null, which parses to a token of type Null.
        /// </summary>
        private static JToken? Parse(string json) => json == "missing" ? null : JToken.Parse(json);

        /// <summary>
        /// 5.0 is a float token and is refused although its value is whole. 3000000000 exceeds
        /// int.MaxValue and gives the default instead of wrapping round.
        /// </summary>
        [Theory]
        [InlineData("5", 5)]
        [InlineData("\"5\"", -1)]
        [InlineData("5.0", -1)]
        [InlineData("null", -1)]
        [InlineData("missing", -1)]
        [InlineData("true", -1)]
        [InlineData("3000000000", -1)]
        [InlineData("-2147483648", int.MinValue)]
        public void AsIntReadsOnlyIntegerTokensThatFit(string json, int expected)
        {
            Assert.Equal(expected, Parse(json).As_int(-1));
        }

        /// <summary>
        /// The 30-digit number is still an integer token, but it does not fit a long, so the type
        /// check alone is not enough and the range has to be handled as well.
        /// </summary>
        [Theory]
        [InlineData("3000000000", 3000000000L)]
        [InlineData("123456789012345678901234567890", -1L)]
        [InlineData("1.5", -1L)]
        [InlineData("\"7\"", -1L)]
        public void AsLongReadsIntegersBeyond32Bits(string json, long expected)
        {
            Assert.Equal(expected, Parse(json).As_long(-1));
        }

        [Theory]
        [InlineData("4", 4.0)]
        [InlineData("2.5", 2.5)]
        [InlineData("\"2.5\"", -1.0)]
        [InlineData("null", -1.0)]
        public void AsDoubleAcceptsIntegersAndFloats(string json, double expected)
        {
            Assert.Equal(expected, Parse(json).As_double(-1));
            // The values used are exact in both float and double, so the cast loses nothing and
            // plain equality holds.
            Assert.Equal((float)expected, Parse(json).As_float(-1f));
        }

        /// <summary>
        /// Attribute arguments cannot be decimal, hence the expected values as text. 1e300 is a
        /// valid float token but far beyond decimal's limit of about 7.9e28, so it yields the
        /// default.
        /// </summary>
        [Theory]
        [InlineData("1.25", "1.25")]
        [InlineData("12", "12")]
        [InlineData("1e300", "-1")]
        [InlineData("false", "-1")]
        public void AsDecimalFallsBackForValuesBeyondItsRange(string json, string expected)
        {
            Assert.Equal(decimal.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), Parse(json).As_decimal(-1m));
        }

        [Theory]
        [InlineData("\"abc\"", "abc")]
        [InlineData("5", "default")]
        [InlineData("null", "default")]
        [InlineData("{}", "default")]
        public void AsStringReadsOnlyStringTokens(string json, string expected)
        {
            Assert.Equal(expected, Parse(json).As_string("default"));
        }

        [Theory]
        [InlineData("true", true)]
        [InlineData("\"true\"", false)]
        [InlineData("1", false)]
        public void AsBoolReadsOnlyBooleanTokens(string json, bool expected)
        {
            Assert.Equal(expected, Parse(json).As_bool(false));
        }

        /// <summary>
        /// Zero and the empty string are real values and do not count as null.
        /// </summary>
        [Theory]
        [InlineData("null", true)]
        [InlineData("missing", true)]
        [InlineData("0", false)]
        [InlineData("\"\"", false)]
        public void IsJNullHoldsForMissingAndNullTokens(string json, bool expected)
        {
            Assert.Equal(expected, Parse(json).Is_JNull());
        }

        [Fact]
        public void AsNullableFloatKeepsAnAbsentDefault()
        {
            Assert.Null(Parse("\"x\"").As_Nullable_float(null));
            Assert.Equal(1.5f, Parse("1.5").As_Nullable_float(null));
        }

        [Fact]
        public void TryAsIntOfNullWithAbsentDefaultSetsZero()
        {
            // An int cannot hold the absent default, so the out value becomes 0; the false return
            // is what tells this from a real zero.
            Assert.False(Parse("null").TryAs_int(out int value, null));
            Assert.Equal(0, value);

            Assert.False(Parse("\"3\"").TryAs_int(out value, 9));
            Assert.Equal(9, value);

            Assert.True(Parse("3").TryAs_int(out value, 9));
            Assert.Equal(3, value);
        }

        [Fact]
        public void TryAsNullableIntGivesTheDefaultWhenNotAnInteger()
        {
            // The nullable variant can pass the absent default through as null, where the plain
            // int variant has to use 0.
            Assert.False(Parse("1.5").TryAs_Nullable_int(out int? value, null));
            Assert.Null(value);

            Assert.True(Parse("4").TryAs_Nullable_int(out value, null));
            Assert.Equal(4, value);
        }

        [Fact]
        public void TryAsStringReportsWhetherTheTokenIsAString()
        {
            Assert.True(Parse("\"hi\"").TryAs_string(out string? value, "d"));
            Assert.Equal("hi", value);

            Assert.False(Parse("1").TryAs_string(out value, "d"));
            Assert.Equal("d", value);
        }

        /// <summary>
        /// A key whose value is JSON null counts as not present, and asking a null or missing token
        /// gives false without an exception.
        /// </summary>
        [Theory]
        [InlineData("{\"a\":1}", "a", true)]
        [InlineData("{\"a\":null}", "a", false)]
        [InlineData("{\"a\":1}", "b", false)]
        [InlineData("null", "a", false)]
        [InlineData("missing", "a", false)]
        public void HasPropertyWithKeyNeedsAPresentNonNullValue(string json, string key, bool expected)
        {
            Assert.Equal(expected, Parse(json).HasPropertyWithKey(key));
        }
    }
}
