/*
 * Checks how a wall-clock time at a given offset becomes a UTC instant, with the current time
 * fixed so that the date at the offset is known.
 */
using System;
using Kavrin.Core.Time;
using Xunit;

namespace Kavrin.Core.Tests.Time
{
    public class DateTimeServiceTests
    {
        private sealed class FixedDateTimeProvider : IDateTimeProvider
        {
            public FixedDateTimeProvider(DateTime utcNow)
            {
                UtcNow = utcNow;
            }

            public DateTime UtcNow { get; }

            public DateTime MaxValue => DateTime.MaxValue;

            public DateTime MinValue => DateTime.MinValue;

            public DateTime Midnight => UtcNow.Date;
        }

        private static DateTimeService At(int month, int day, int hour, int minute) =>
            new DateTimeService(new FixedDateTimeProvider(new DateTime(2026, month, day, hour, minute, 0, DateTimeKind.Utc)));

        [Fact]
        public void TodayIsTheDateAtTheOffset()
        {
            // 23:30 UTC on 1 March is 01:30 on 2 March at +2, so 09:00 belongs to 2 March and is
            // 07:00 UTC.
            DateTime utc = At(3, 1, 23, 30).LocalTimeToUtc(TimeSpan.FromHours(2), 9, 0, 0);

            Assert.Equal(new DateTime(2026, 3, 2, 7, 0, 0, DateTimeKind.Utc), utc);
            Assert.Equal(DateTimeKind.Utc, utc.Kind);
        }

        [Fact]
        public void ANegativeOffsetCanStayOnThePreviousDate()
        {
            // 02:00 UTC on 1 March is still 21:00 on 28 February at -5; 22:15:30 on that date is
            // 03:15:30 UTC on 1 March.
            DateTime utc = At(3, 1, 2, 0).LocalTimeToUtc(TimeSpan.FromHours(-5), 22, 15, 30);

            Assert.Equal(new DateTime(2026, 3, 1, 3, 15, 30, DateTimeKind.Utc), utc);
        }

        [Fact]
        public void AnOutOfRangeHourFails()
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => At(3, 1, 0, 0).LocalTimeToUtc(TimeSpan.Zero, 24, 0, 0));
        }
    }
}
