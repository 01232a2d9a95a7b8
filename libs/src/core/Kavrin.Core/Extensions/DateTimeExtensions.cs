using System;
using System.Globalization;

namespace Kavrin.Core.Extensions
{
    /// <summary>Unix times count from 1970-01-01 00:00:00 UTC; a tick is 100 ns.</summary>
    public static class DateTimeExtensions
    {
        private const double TicksPerSecond = TimeSpan.TicksPerSecond;

        private static readonly DateTime Epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        private static readonly double MaxUnixSeconds = (DateTime.MaxValue - Epoch).Ticks / TicksPerSecond;

        public static double ToUnixTimestamp(this DateTime dt) => (dt.ToUniversalTime() - Epoch).Ticks / TicksPerSecond;

        public static long ToUnixTimestampInSeconds(this DateTime dt) => (dt.ToUniversalTime() - Epoch).Ticks / TimeSpan.TicksPerSecond;

        /// <summary>Rounded to the nearest millisecond, ties to even.</summary>
        public static long ToUnixTimestampInMilliSeconds(this DateTime dt) =>
            Convert.ToInt64((dt.ToUniversalTime() - Epoch).TotalMilliseconds);

        public static DateTime FromUnixTimestamp(long epochTime) => Epoch.AddSeconds(epochTime);

        public static DateTime FromUnixTimestamp(int unix) => FromUnixTimestamp((double)unix);

        /// <summary>
        /// Seconds, unless the value is past the last second a date can hold (year 9999): only then it can be
        /// nothing but milliseconds. Seconds after 2038 stay seconds.
        /// </summary>
        public static DateTime FromUnixTimestamp(double unix)
        {
            if (unix > MaxUnixSeconds)
                unix /= 1000;
            return new DateTime(Epoch.Ticks + (long)(unix * TicksPerSecond), DateTimeKind.Utc);
        }

        public static DateTime FromUnixTimestampInMilliSeconds(long epochTime) => Epoch.AddMilliseconds(epochTime);

        public static DateTime FromUnixTimestampInMilliSeconds(double unix) =>
            new DateTime(Epoch.Ticks + (long)(unix / 1000 * TicksPerSecond), DateTimeKind.Utc);

        /// <summary>
        /// <paramref name="msPrecision"/> fraction digits, clamped into 0 to 7; the zone is Z for UTC, the offset
        /// for a local time and nothing for an unspecified one.
        /// </summary>
        public static string ToIso8601(this DateTime dateTime, int msPrecision)
        {
            int digits = Math.Clamp(msPrecision, 0, 7);
            string format = digits == 0 ? "yyyy-MM-ddTHH:mm:ssK" : "yyyy-MM-ddTHH:mm:ss." + new string('f', digits) + "K";
            return dateTime.ToString(format, CultureInfo.InvariantCulture);
        }

        public static bool Between(this DateTime dt, DateTime lowerBound, DateTime upperBound) =>
            lowerBound.Ticks <= dt.Ticks && dt.Ticks <= upperBound.Ticks;

        public static DateTime Min(this DateTime t1, DateTime t2) => t1 > t2 ? t2 : t1;

        /// <summary>True when <paramref name="dt"/> falls on an earlier calendar date than <paramref name="value"/>.</summary>
        public static bool IsAPreviousDayTo(this DateTime dt, DateTime value) =>
            dt < value && (dt.Day < value.Day || dt.Month < value.Month || dt.Year < value.Year);

        /// <summary>Compares local calendar dates: a UTC time is converted first; a local or unspecified one is taken as local.</summary>
        public static bool IsLocalToday(this DateTime dt) => SameDate(AsLocal(dt), DateTime.Now);

        /// <summary>Compares local calendar dates: a UTC time is converted first; a local or unspecified one is taken as local.</summary>
        public static bool IsLocalTomorrow(this DateTime dt) => SameDate(AsLocal(dt), DateTime.Now.AddDays(1));

        public static DateTime Midnight(this DateTime dt) => new DateTime(dt.Year, dt.Month, dt.Day);

        public static DateTime SetTime(this DateTime dt, int hours, int minutes, int seconds, int milliseconds) =>
            new DateTime(dt.Year, dt.Month, dt.Day, hours, minutes, seconds, milliseconds);

        private static DateTime AsLocal(DateTime dt) => dt.Kind == DateTimeKind.Utc ? dt.ToLocalTime() : dt;

        private static bool SameDate(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month && a.Day == b.Day;
    }
}
