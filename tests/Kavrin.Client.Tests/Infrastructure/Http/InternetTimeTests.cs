/*
 * Checks InternetTime.TryParseInternetTime, which reads the server's time from two response
 * headers and relates it to the moment the response completed. The tests cover independence from
 * the current culture, missing or malformed headers, and server times too far from the device
 * clock. CompletedUtc plays the device clock, so the results don't depend on when the tests run.
 */
using System;
using System.Globalization;
using System.Net.Http;
using Kavrin.Client.Infrastructure.Http;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Http
{
    public sealed class InternetTimeTests
    {
        private static readonly DateTime CompletedUtc = new(2026, 12, 27, 14, 0, 0, DateTimeKind.Utc);

        [Theory]
        [InlineData("en-US")]
        [InlineData("de-DE")]
        [InlineData("ar-SA")]
        public void TheServerTimeIsReadInTheHttpDateFormatWhateverTheCulture(string culture)
        {
            // The culture belongs to the running thread and must be put back, or later tests on it
            // would inherit it. The ar-SA culture has a non-Gregorian default calendar, so a parse
            // that used it would misread the year.
            var previous = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            try
            {
                Assert.True(InternetTime.TryParseInternetTime(Headers("100", "Sun, 27 Dec 2026 14:00:05 GMT"), 300, CompletedUtc, out var time));

                Assert.Equal(new DateTime(2026, 12, 27, 14, 0, 5, DateTimeKind.Utc), time.DateTimeUtc);
                Assert.Equal(DateTimeKind.Utc, time.DateTimeUtc.Kind);
                Assert.Equal(TimeSpan.FromMilliseconds(100), time.Latency);
                // The server's time is 5 seconds after CompletedUtc, and the latency of 100 ms
                // comes on top: 5000 + 100 = 5100.
                Assert.Equal(TimeSpan.FromMilliseconds(5100), time.LocalTimeUtcOffset);
            }
            finally
            {
                CultureInfo.CurrentCulture = previous;
            }
        }

        /// <summary>
        /// Each row spoils one header and leaves the other valid, so a failure points at a single
        /// cause.
        /// </summary>
        [Theory]
        [InlineData(null, "Sun, 27 Dec 2026 14:00:05 GMT")]
        [InlineData("100", null)]
        [InlineData("1.5", "Sun, 27 Dec 2026 14:00:05 GMT")]
        [InlineData("100", "27.12.2026 14:00:05")]
        [InlineData("100", "yesterday")]
        public void MissingOrMalformedHeadersGiveNoTime(string? duration, string? responseTime)
        {
            Assert.False(InternetTime.TryParseInternetTime(Headers(duration, responseTime), 300, CompletedUtc, out _));
        }

        /// <summary>
        /// The accepted rows lie 364 days 23 hours before CompletedUtc and 19.5 hours after it; the
        /// refused ones are decades and millennia away.
        /// </summary>
        [Theory]
        [InlineData("Sat, 01 Jan 2000 00:00:00 GMT", false)]
        [InlineData("Fri, 31 Dec 9999 23:59:59 GMT", false)]
        [InlineData("Sat, 27 Dec 2025 15:00:00 GMT", true)]
        [InlineData("Mon, 28 Dec 2026 09:30:00 GMT", true)]
        public void AServerTimeFarFromTheDeviceClockIsNotTrusted(string responseTime, bool trusted)
        {
            Assert.Equal(trusted, InternetTime.TryParseInternetTime(Headers("0", responseTime), 0, CompletedUtc, out _));
        }

        private static System.Net.Http.Headers.HttpResponseHeaders Headers(string? duration, string? responseTime)
        {
            var response = new HttpResponseMessage();
            if (duration != null)
            {
                // Adding without validation lets malformed values reach the parser; a null
                // argument leaves the header out altogether.
                response.Headers.TryAddWithoutValidation("Kavrin-Request-Duration", duration);
            }

            if (responseTime != null)
            {
                response.Headers.TryAddWithoutValidation("Kavrin-Response-Time", responseTime);
            }

            return response.Headers;
        }
    }
}
