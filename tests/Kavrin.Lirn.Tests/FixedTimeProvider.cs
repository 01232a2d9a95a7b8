using System;

namespace Kavrin.Lirn.Tests
{
    /// <summary>A clock that stands still at a settable instant, in a settable time zone.</summary>
    public sealed class FixedTimeProvider : TimeProvider
    {
        public FixedTimeProvider(DateTimeOffset now, TimeZoneInfo? zone = null)
        {
            Now = now;
            Zone = zone ?? TimeZoneInfo.Utc;
        }

        public DateTimeOffset Now { get; set; }

        public TimeZoneInfo Zone { get; set; }

        public override TimeZoneInfo LocalTimeZone => Zone;

        public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

        /// <summary>A clock at the given local wall-clock time in a zone of a fixed offset.</summary>
        public static FixedTimeProvider AtLocal(int year, int month, int day, int hour = 12, int minute = 0, double offsetHours = 0)
        {
            var offset = TimeSpan.FromHours(offsetHours);
            var zone = TimeZoneInfo.CreateCustomTimeZone($"Test{offsetHours:+0;-0}", offset, "Test", "Test");
            return new FixedTimeProvider(new DateTimeOffset(year, month, day, hour, minute, 0, offset), zone);
        }
    }
}
