/*
 * Checks that the provider's bounds carry the UTC kind and that its midnight carries none.
 */
using System;
using Kavrin.Core.Time;
using Xunit;

namespace Kavrin.Core.Tests.Time
{
    public class DateTimeProviderTests
    {
        [Fact]
        public void BoundsAreMarkedUtc()
        {
            var provider = new DateTimeProvider();

            Assert.Equal(DateTimeKind.Utc, provider.MaxValue.Kind);
            Assert.Equal(DateTimeKind.Utc, provider.MinValue.Kind);
            Assert.Equal(DateTime.MaxValue.Ticks, provider.MaxValue.Ticks);
        }

        [Fact]
        public void MidnightIsTheStartOfTheUtcDayWithoutAKind()
        {
            DateTime midnight = new DateTimeProvider().Midnight;

            Assert.Equal(TimeSpan.Zero, midnight.TimeOfDay);
            // An Unspecified kind matters to callers, because ToUniversalTime treats such a value
            // as local time and would shift it.
            Assert.Equal(DateTimeKind.Unspecified, midnight.Kind);
        }
    }
}
