using System;
using System.Globalization;
using System.Linq;
using System.Net.Http.Headers;

namespace Kavrin.Client.Infrastructure.Http
{
    /// <summary>The server's clock as read from the timing headers of one successful response.</summary>
    internal readonly record struct InternetTime(DateTime DateTimeUtc, TimeSpan Latency, TimeSpan LocalTimeUtcOffset)
    {
        private const string DurationHeader = "Kavrin-Request-Duration";
        private const string ResponseTimeHeader = "Kavrin-Response-Time";

        // Further than this from the device clock the header is broken, not a clock correction worth trusting:
        // the newest server time is kept, so one far-future value would pin the clock until restart.
        internal static readonly TimeSpan MaxTrustedOffset = TimeSpan.FromDays(365);

        /// <summary>
        /// Needs a whole-millisecond server duration and a server time in the HTTP date format (read in the invariant
        /// culture); the latency is half of what the client waited beyond the server's own work.
        /// </summary>
        public static bool TryParseInternetTime(HttpResponseHeaders headers, long clientDurationMs, DateTime completedUtc, out InternetTime time)
        {
            time = default;
            if (!headers.TryGetValues(DurationHeader, out var durations) || !headers.TryGetValues(ResponseTimeHeader, out var responseTimes))
            {
                return false;
            }

            if (!long.TryParse(durations.First(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var serverDurationMs)
                || !DateTime.TryParseExact(
                    responseTimes.First(),
                    "r",
                    CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
                    out var serverTime))
            {
                return false;
            }

            var latency = TimeSpan.FromMilliseconds((clientDurationMs - serverDurationMs) * 0.5);
            var offset = serverTime + latency - completedUtc;
            if (offset.Duration() > MaxTrustedOffset)
            {
                return false;
            }

            time = new InternetTime(serverTime, latency, offset);
            return true;
        }
    }
}
