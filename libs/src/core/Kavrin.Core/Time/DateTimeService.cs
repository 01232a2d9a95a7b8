/*
 * Converts a time of day at a given offset to UTC, taking the current date from the injected
 * provider.
 */
using System;

namespace Kavrin.Core.Time
{
    public class DateTimeService : IDateTimeService
    {
        private readonly IDateTimeProvider dateTimeProvider;

        public DateTimeService(IDateTimeProvider dateTimeProvider)
        {
            this.dateTimeProvider = dateTimeProvider;
        }

        /// <summary>"Today" is the date at the offset, which may differ from the UTC date.</summary>
        public DateTime LocalTimeToUtc(TimeSpan timeZoneOffset, int hour, int minute, int second)
        {
            // With UtcNow 23:30 on the 1st and offset +2, local now is 01:30 on the 2nd, so 08:00
            // becomes 06:00 UTC on the 2nd.
            DateTime localNow = dateTimeProvider.UtcNow + timeZoneOffset;
            // Has unspecified kind, which lets DateTimeOffset accept an offset other than the
            // machine's.
            var local = new DateTime(localNow.Year, localNow.Month, localNow.Day, hour, minute, second);
            return new DateTimeOffset(local, timeZoneOffset).UtcDateTime;
        }
    }
}
