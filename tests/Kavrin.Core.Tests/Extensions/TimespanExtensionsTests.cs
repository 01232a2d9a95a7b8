/*
 * Checks the TimeSpan helpers that format a span as minutes and seconds, take the fractional part
 * of a quotient, and subtract a random number of milliseconds.
 */
using System;
using Kavrin.Core.Extensions;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class TimespanExtensionsTests
    {
        /// <summary>
        /// Both parts carry the sign, so -125 seconds gives -2 and -5. Minutes are not rolled into
        /// hours, so 3600 seconds stays 60m.
        /// </summary>
        [Theory]
        [InlineData(125, "2m 5s")]
        [InlineData(59, "59s")]
        [InlineData(0, "0s")]
        [InlineData(-125, "-2m -5s")]
        [InlineData(3600, "60m 0s")]
        public void ToMinutesAndSecondsShowsMinutesOnlyWhenThereAreAny(int seconds, string expected)
        {
            Assert.Equal(expected, TimeSpan.FromSeconds(seconds).ToMinutesAndSeconds());
        }

        /// <summary>
        /// 7 / 2 is 3.5, which leaves 0.5; the sign of the quotient is kept, so -7 / 2 leaves -0.5.
        /// </summary>
        [Theory]
        [InlineData(7, 2, 0.5)]
        [InlineData(-7, 2, -0.5)]
        [InlineData(6, 2, 0.0)]
        public void RemainderIsTheFractionalPartOfTheQuotient(int one, int other, double expected)
        {
            Assert.Equal(expected, TimeSpan.FromSeconds(one).Remainder(TimeSpan.FromSeconds(other)), 12);
        }

        [Fact]
        public void JitterSubtractsWholeMillisecondsWithinTheRange()
        {
            TimeSpan ts = TimeSpan.FromSeconds(1);

            // The amount is random, so it is sampled 50 times. The upper bound is exclusive: 10
            // and 20 give 10 to 19.
            for (int i = 0; i < 50; i++)
            {
                TimeSpan jittered = ts.WithMillisecondsJitterSubtracted(10, 20);
                double subtracted = (ts - jittered).TotalMilliseconds;
                Assert.InRange(subtracted, 10, 19);
                Assert.Equal(Math.Floor(subtracted), subtracted);
            }
        }
    }
}
