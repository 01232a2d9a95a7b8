/*
 * Checks that the clock asks its installed source on each read and falls back to the device's UTC
 * time when the source answers null. The source is static state shared by the whole process, so
 * the class joins the collection that runs alone and resets the source after each test.
 */
using System;
using Kavrin.Core.Time;
using Xunit;

namespace Kavrin.Core.Tests.Time
{
    [Collection(UtcClockCollection.Name)]
    public class UtcClockTests : IDisposable
    {
        public void Dispose()
        {
            // A null delegate is refused, so the reset installs a source that answers null.
            UtcClock.Initialise(() => null);
        }

        [Fact]
        public void WithoutAnAnsweringSourceNowIsTheDeviceUtcTime()
        {
            UtcClock.Initialise(() => null);

            DateTime before = DateTime.UtcNow;
            DateTime now = UtcClock.Now;

            // The clock moves during the test, so the value is bracketed between two device
            // readings.
            Assert.InRange(now, before, DateTime.UtcNow);
        }

        [Fact]
        public void TheSourceIsAskedOnEveryRead()
        {
            var trusted = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
            bool answers = true;
            UtcClock.Initialise(() => answers ? trusted : null);

            Assert.Equal(trusted, UtcClock.Now);
            answers = false;
            Assert.NotEqual(trusted, UtcClock.Now);
            answers = true;
            Assert.Equal(trusted, UtcClock.Now);
        }

        [Fact]
        public void AMissingSourceIsRefusedAndTheOldOneKept()
        {
            var trusted = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
            UtcClock.Initialise(() => trusted);

            var error = Assert.Throws<ArgumentNullException>(() => UtcClock.Initialise(null!));

            Assert.Equal("getTrustedTime", error.ParamName);
            Assert.Equal(trusted, UtcClock.Now);
        }
    }
}
