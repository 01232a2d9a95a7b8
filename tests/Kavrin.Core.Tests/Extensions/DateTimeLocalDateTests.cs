using System;
using Kavrin.Core.Extensions;
using Kavrin.Core.Tests.Fixtures;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    [Collection(LocalTimeZone.Collection.Name)]
    public class DateTimeLocalDateTests
    {
        // Fourteen hours ahead of or twelve behind UTC, the local date differs from the UTC date for most of the day.
        [Theory]
        [InlineData("Pacific/Kiritimati")]
        [InlineData("Etc/GMT+12")]
        public void AUtcTimeIsComparedByItsLocalDate(string zone)
        {
            using var local = new LocalTimeZone(zone);
            DateTime now = DateTime.UtcNow;
            DateTime localMidnight = DateTime.Today;

            Assert.True(now.IsLocalToday());
            Assert.True(now.AddDays(1).IsLocalTomorrow());
            Assert.True(localMidnight.ToUniversalTime().IsLocalToday());
            Assert.False(localMidnight.AddTicks(-1).ToUniversalTime().IsLocalToday());
            Assert.True(localMidnight.AddDays(1).ToUniversalTime().IsLocalTomorrow());
        }
    }
}
