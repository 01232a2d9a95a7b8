/*
 * Checks that starting the service puts a UTC time source behind the static UtcClock in place of
 * the fixed one installed before it, which stands in 2001.
 */
using System;
using Kavrin.Core.Time;
using Kavrin.Prototypes.Core.Application.Lifecycle;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Lifecycle
{
    public sealed class DateTimeRetrievalServiceTests
    {
        [Fact]
        public void StartReplacesAnyEarlierSourceWithTheDeviceUtcClock()
        {
            var earlier = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            using var clock = new FixedClock(earlier);

            new DateTimeRetrievalService().Start();

            Assert.Equal(DateTimeKind.Utc, UtcClock.Now.Kind);
            // A later reading cannot come from the fixed clock.
            Assert.True(UtcClock.Now > earlier);
        }
    }
}
