/*
 * Pins how the static OverridableConfig map reads its texts as int, float, bool or string, and how
 * Set replaces it. The typed tests go through With, which installs a map of one key and reads that
 * key back. A text that does not fit the type gives null, just as a missing key does.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Threading;
using Kavrin.Prototypes.Core.Config;
using Xunit;

namespace Kavrin.Prototypes.Tests.Config
{
    public class OverridableConfigTests
    {
        /// <summary>
        /// 2147483648 is int.MaxValue plus one and gives null instead of wrapping round. 1.5 is
        /// refused, not rounded.
        /// </summary>
        [Theory]
        [InlineData("42", 42)]
        [InlineData(" -7 ", -7)]
        [InlineData("+3", 3)]
        [InlineData("1.5", null)]
        [InlineData("2147483648", null)]
        [InlineData("abc", null)]
        public void IntReadsDecimalIntegersInRange(string text, int? value) => Assert.Equal(value, With(text, OverridableConfig.GetInt));

        /// <summary>
        /// 1e40 is beyond the float maximum of about 3.4e38. The comma is refused too; taken as a
        /// group separator it would turn 1,5 into 15.
        /// </summary>
        [Theory]
        [InlineData("1.5", 1.5f)]
        [InlineData(" -2.5e2 ", -250f)]
        [InlineData("1,5", null)]
        [InlineData("NaN", null)]
        [InlineData("Infinity", null)]
        [InlineData("1e40", null)]
        public void FloatReadsTheInvariantFormatOfFiniteNumbers(string text, float? value) => Assert.Equal(value, With(text, OverridableConfig.GetFloat));

        [Fact]
        public void FloatReadsTheSameUnderACommaCulture()
        {
            var culture = Thread.CurrentThread.CurrentCulture;
            // The dot is a group separator in German, so a parse that followed the culture could
            // read 0.5 as 5.
            Thread.CurrentThread.CurrentCulture = new CultureInfo("de-DE");
            try
            {
                Assert.Equal(0.5f, With("0.5", OverridableConfig.GetFloat));
            }
            finally
            {
                Thread.CurrentThread.CurrentCulture = culture;
            }
        }

        /// <summary>
        /// The text 1 is no bool here, unlike a device override, which is stored as a number.
        /// </summary>
        [Theory]
        [InlineData("True", true)]
        [InlineData(" false ", false)]
        [InlineData("TRUE", true)]
        [InlineData("1", null)]
        public void BoolReadsTrueOrFalseInAnyCase(string text, bool? value) => Assert.Equal(value, With(text, OverridableConfig.GetBool));

        [Fact]
        public void MissingKeyHasNoValueOfAnyType()
        {
            OverridableConfig.Set(new Dictionary<string, string>());

            Assert.Null(OverridableConfig.GetInt("o.x.Y"));
            Assert.Null(OverridableConfig.GetFloat("o.x.Y"));
            Assert.Null(OverridableConfig.GetBool("o.x.Y"));
            Assert.Null(OverridableConfig.GetString("o.x.Y"));
        }

        [Fact]
        public void SetReplacesTheWholeMapAndKeepsNoReferenceToTheCallers()
        {
            OverridableConfig.Set(new Dictionary<string, string> { ["o.a.A"] = "1", ["o.a.B"] = "" });
            var second = new Dictionary<string, string> { ["o.a.B"] = "2" };

            OverridableConfig.Set(second);
            // Changes the caller's dictionary after Set; the key must not show up in the map. Key
            // o.a.A, set only in the first call, must be gone as well.
            second["o.a.C"] = "3";

            Assert.Equal(new Dictionary<string, string> { ["o.a.B"] = "2" }, OverridableConfig.GetAll());
        }

        /// <summary>
        /// The map stays installed after the call, so a test that needs other contents has to call
        /// Set itself.
        /// </summary>
        private static T With<T>(string text, System.Func<string, T> read)
        {
            OverridableConfig.Set(new Dictionary<string, string> { ["o.a.K"] = text });
            return read("o.a.K");
        }
    }
}
