/*
 * Checks that Timer adds up the time between Start and Stop and leaves out the pauses. One test
 * uses the real clock with short sleeps and so compares only loosely; the other drives a
 * SteppedClock by hand and can expect an exact sum.
 */
using System;
using Kavrin.Client.Core.Utilities;
using Thread = System.Threading.Thread;
using Xunit;

namespace Kavrin.Client.Tests.Utilities
{
    public sealed class TimerTests
    {
        [Fact]
        public void ElapsedTimeSumsTheRunningSpansAndResetReturnsToZero()
        {
            var timer = new Timer();
            Assert.False(timer.IsRunning);
            Assert.Equal(0, timer.GetElapsedSeconds());

            timer.Start();
            Thread.Sleep(20);
            timer.Stop();
            var afterFirst = timer.GetElapsedSeconds();
            Thread.Sleep(20);
            // Equal despite the sleep, because a stopped timer must not advance.
            Assert.Equal(afterFirst, timer.GetElapsedSeconds());

            timer.Start();
            // A second Start on a running timer is allowed and leaves it running.
            timer.Start();
            Assert.True(timer.IsRunning);
            Thread.Sleep(20);
            timer.Stop();
            Assert.True(timer.GetElapsedSeconds() > afterFirst);

            timer.Reset();
            Assert.False(timer.IsRunning);
            Assert.Equal(0, timer.GetElapsedSeconds());
        }

        [Fact]
        public void GivenClockMeasuresOnlyTheRunningSpans()
        {
            var clock = new SteppedClock();
            var timer = new Timer(clock);

            timer.Start();
            clock.Advance(TimeSpan.FromSeconds(2));
            timer.Stop();
            clock.Advance(TimeSpan.FromMinutes(5));
            timer.Start();
            clock.Advance(TimeSpan.FromSeconds(1.5));

            // 2 s and 1.5 s of running give 3.5; the five minutes between Stop and Start do not
            // count.
            Assert.Equal(3.5, timer.GetElapsedSeconds(), 9);
        }

        private sealed class SteppedClock : TimeProvider
        {
            private long ticks;

            /// <summary>
            /// Timestamps are TimeSpan ticks, so the frequency must match or elapsed seconds would
            /// be scaled wrongly.
            /// </summary>
            public override long TimestampFrequency => TimeSpan.TicksPerSecond;

            public override long GetTimestamp() => ticks;

            public void Advance(TimeSpan by) => ticks += by.Ticks;
        }
    }
}
