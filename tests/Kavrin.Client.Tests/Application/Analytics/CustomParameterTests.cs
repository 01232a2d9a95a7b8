/*
 * Checks that CustomParameter turns numbers and booleans into the same text under any culture, and
 * that equality rests on the key and that text.
 */
using System.Globalization;
using System.Threading;
using Kavrin.Client.Application.Analytics;
using Xunit;

namespace Kavrin.Client.Tests.Application.Analytics
{
    public sealed class CustomParameterTests
    {
        [Fact]
        public void NumbersAndBooleansAreWrittenTheSameInEveryCulture()
        {
            var before = CultureInfo.CurrentCulture;
            // German formatting writes a decimal comma, so culture-sensitive code would give 0,5
            // and fail the first assertion.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            try
            {
                Assert.Equal("0.5", new CustomParameter("k", 0.5).Value);
                Assert.Equal("1234567.25", new CustomParameter("k", 1234567.25).Value);
                Assert.Equal("-7", new CustomParameter("k", -7).Value);
                Assert.Equal("9000000000", new CustomParameter("k", 9_000_000_000L).Value);
                Assert.Equal("true", new CustomParameter("k", true).Value);
                Assert.Equal("false", new CustomParameter("k", false).Value);
            }
            finally
            {
                // Restored even when an assertion throws, so that de-DE does not leak into code
                // that runs afterwards.
                CultureInfo.CurrentCulture = before;
            }
        }

        [Fact]
        public void ParametersAreEqualByKeyAndValue()
        {
            // The int 3 becomes the text 3, so it equals a parameter built from that string.
            Assert.Equal(new CustomParameter("level", 3), new CustomParameter("level", "3"));
            Assert.NotEqual(new CustomParameter("level", 3), new CustomParameter("stage", 3));
        }
    }
}
