/*
 * Checks the DateTime extension methods against fixed instants with known results. The ISO text
 * and Unix conversion tests work from UTC values and literal numbers, so their results do not
 * depend on the machine's time zone, while the last test reads the local clock. DateTime equality
 * compares ticks and ignores Kind, so the tests assert Kind separately where it matters.
 */
using System;
using System.Globalization;
using Kavrin.Core.Extensions;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class DateTimeExtensionsTests
    {
        private static readonly DateTime Instant = new DateTime(2024, 5, 6, 7, 8, 9, 123, DateTimeKind.Utc);

        /// <summary>
        /// Precision is held within 0 to 7 digits, 7 being the finest a DateTime can express (one
        /// tick is 100 ns): -1 gives the same text as 0, and 9 gives .1230000.
        /// </summary>
        [Theory]
        [InlineData(3, "2024-05-06T07:08:09.123Z")]
        [InlineData(0, "2024-05-06T07:08:09Z")]
        [InlineData(-1, "2024-05-06T07:08:09Z")]
        [InlineData(9, "2024-05-06T07:08:09.1230000Z")]
        public void ToIso8601ClampsTheFractionDigits(int precision, string expected)
        {
            Assert.Equal(expected, Instant.ToIso8601(precision));
        }

        [Fact]
        public void ToIso8601WritesNoZoneForAnUnspecifiedTime()
        {
            Assert.Equal("2024-05-06T07:08:09", DateTime.SpecifyKind(Instant, DateTimeKind.Unspecified).ToIso8601(0));
        }

        [Fact]
        public void UnixConversionsCountFromTheEpoch()
        {
            // This is exactly 1,000,000,000.5 seconds after the epoch, so the double keeps the
            // half second, whole seconds drop it, and milliseconds end in 500.
            var t = new DateTime(2001, 9, 9, 1, 46, 40, 500, DateTimeKind.Utc);

            Assert.Equal(1000000000.5, t.ToUnixTimestamp());
            Assert.Equal(1000000000L, t.ToUnixTimestampInSeconds());
            Assert.Equal(1000000000500L, t.ToUnixTimestampInMilliSeconds());
            Assert.Equal(t.AddMilliseconds(-500), DateTimeExtensions.FromUnixTimestamp(1000000000L));
            Assert.Equal(t.AddMilliseconds(-500), DateTimeExtensions.FromUnixTimestamp(1000000000));
            Assert.Equal(t, DateTimeExtensions.FromUnixTimestampInMilliSeconds(1000000000500L));
            Assert.Equal(t, DateTimeExtensions.FromUnixTimestampInMilliSeconds(1000000000500.0));
            Assert.Equal(DateTimeKind.Utc, DateTimeExtensions.FromUnixTimestamp(0L).Kind);
        }

        /// <summary>
        /// The double overload picks its unit by magnitude: 1.7e12 is taken as milliseconds and
        /// lands on the same instant as 1.7e9 seconds.
        /// </summary>
        [Fact]
        public void MillisecondsReadAsTheSameInstantAsSeconds()
        {
            Assert.Equal(DateTimeExtensions.FromUnixTimestamp(1700000000.0), DateTimeExtensions.FromUnixTimestamp(1700000000000.0));
        }

        /// <summary>
        /// 2147483648 is one past int.MaxValue. The last row, 1e11, must still count as seconds, so
        /// the switch to milliseconds has to lie above it.
        /// </summary>
        [Theory]
        [InlineData(2147483648.0, "2038-01-19T03:14:08")]
        [InlineData(4102444800.0, "2100-01-01T00:00:00")]
        [InlineData(100000000000.0, "5138-11-16T09:46:40")]
        public void SecondsPastTheIntRangeStaySeconds(double unix, string expected)
        {
            Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), DateTimeExtensions.FromUnixTimestamp(unix));
        }

        [Fact]
        public void ToUnixTimestampInMilliSecondsRoundsTiesToEven()
        {
            DateTime epoch = DateTimeExtensions.FromUnixTimestamp(0L);

            // 25000 ticks are 2.5 ms and give 2, where rounding halves up would give 3; 35000
            // ticks are 3.5 ms and give 4.
            Assert.Equal(2L, epoch.AddTicks(25000).ToUnixTimestampInMilliSeconds());
            Assert.Equal(4L, epoch.AddTicks(35000).ToUnixTimestampInMilliSeconds());
        }

        /// <summary>
        /// The first row is 23 hours apart and the second a single minute, yet both cross a date
        /// boundary and count; 15 hours within one date do not.
        /// </summary>
        [Theory]
        [InlineData("2024-01-31 10:00", "2024-02-01 09:00", true)]
        [InlineData("2023-12-31 23:59", "2024-01-01 00:00", true)]
        [InlineData("2024-01-15 08:00", "2024-01-15 23:00", false)]
        [InlineData("2024-01-16 08:00", "2024-01-15 23:00", false)]
        public void IsAPreviousDayToComparesCalendarDates(string dt, string value, bool expected)
        {
            Assert.Equal(expected, DateTime.Parse(dt).IsAPreviousDayTo(DateTime.Parse(value)));
        }

        [Fact]
        public void BetweenIncludesBothBounds()
        {
            Assert.True(Instant.Between(Instant, Instant));
            // One tick past the upper bound is already outside.
            Assert.False(Instant.AddTicks(1).Between(Instant.AddDays(-1), Instant));
        }

        [Fact]
        public void MinTakesTheEarlier()
        {
            Assert.Equal(Instant, Instant.AddDays(1).Min(Instant));
            Assert.Equal(Instant, Instant.Min(Instant.AddDays(1)));
        }

        [Fact]
        public void MidnightAndSetTimeKeepTheDateWithUnspecifiedKind()
        {
            Assert.Equal(new DateTime(2024, 5, 6), Instant.Midnight());
            Assert.Equal(DateTimeKind.Unspecified, Instant.Midnight().Kind);
            Assert.Equal(new DateTime(2024, 5, 6, 22, 1, 2, 3), Instant.SetTime(22, 1, 2, 3));
        }

        [Fact]
        public void LocalTodayAndTomorrowFollowTheLocalDate()
        {
            Assert.True(DateTime.Now.IsLocalToday());
            Assert.True(DateTime.Now.AddDays(1).IsLocalTomorrow());
            Assert.False(DateTime.Now.AddDays(2).IsLocalToday());
        }
    }
}
