using System;
using Kavrin.Core.Randomness;

namespace Kavrin.Core.Extensions
{
    public static class TimespanExtensions
    {
        /// <summary>Subtracts a whole number of milliseconds drawn from min (included) to max (excluded).</summary>
        public static TimeSpan WithMillisecondsJitterSubtracted(this TimeSpan ts, int min, int max) =>
            ts - TimeSpan.FromMilliseconds(KvRandom.Range(min, max));

        /// <summary>The fractional part of one divided by other, with the quotient's sign.</summary>
        public static double Remainder(this TimeSpan one, TimeSpan other)
        {
            double x = (double)one.Ticks / other.Ticks;
            return x - Math.Truncate(x);
        }

        /// <summary>"2m 5s", or "59s" under a minute.</summary>
        public static string ToMinutesAndSeconds(this TimeSpan timeSpan)
        {
            long minutes = (long)timeSpan.TotalMinutes;
            return minutes != 0
                ? "{0}m {1}s".Fill(minutes, timeSpan.Seconds)
                : "{0}s".Fill(timeSpan.Seconds);
        }
    }
}
