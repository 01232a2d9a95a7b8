/*
 * Tests when a recorded session counts as expired, using a clock the tests move by hand. Start
 * notes the timer length and the current time, and Stop returns a SessionTimeData with the end
 * time filled in, whose Expired compares the elapsed time with the timer. UtcClock is static, so
 * the constructor points it at the now field and Dispose replaces that source with one returning
 * null.
 */
using System;
using Kavrin.Client.Application.Session;
using Kavrin.Core.Time;
using Xunit;

namespace Kavrin.Client.Tests.Application.Session
{
    public sealed class SessionTimeRecorderTests : IDisposable
    {
        private static readonly TimeSpan Timer = TimeSpan.FromMinutes(15);
        private static readonly DateTime Start = new(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc);

        private DateTime now = Start;

        /// <summary>
        /// The lambda reads the field at each call, so assigning now later moves the clock.
        /// </summary>
        public SessionTimeRecorderTests() => UtcClock.Initialise(() => now);

        public void Dispose() => UtcClock.Initialise(() => null);

        [Fact]
        public void StopBeforeAnyStartIsTheEmptyRecordWhichHasNotExpired()
        {
            var data = new SessionTimeRecorder().Stop();

            Assert.Equal(SessionTimeData.Empty, data);
            Assert.False(data.Expired);
        }

        /// <summary>
        /// The limit itself is still in time: exactly 15 minutes has not expired, and a single tick
        /// more has.
        /// </summary>
        [Theory]
        [InlineData(0L, false)]
        [InlineData(15L * TimeSpan.TicksPerMinute, false)]
        [InlineData(15L * TimeSpan.TicksPerMinute + 1, true)]
        public void ExpiresOnlyAfterStrictlyMoreThanTheTimer(long ticksAway, bool expired)
        {
            var recorder = new SessionTimeRecorder();
            recorder.Start(Timer);

            now = Start.AddTicks(ticksAway);

            Assert.Equal(expired, recorder.Stop().Expired);
        }

        [Fact]
        public void ASecondStopMeasuresFromTheFirstStartAgain()
        {
            var recorder = new SessionTimeRecorder();
            recorder.Start(Timer);
            now = Start.AddMinutes(10);
            Assert.False(recorder.Stop().Expired);

            // 16 minutes after the start but only 6 after the first Stop. Expiry here shows that
            // Stop leaves the recorded start in place.
            now = Start.AddMinutes(16);

            Assert.True(recorder.Stop().Expired);
        }

        [Fact]
        public void ANewStartReplacesTheRecord()
        {
            var recorder = new SessionTimeRecorder();
            recorder.Start(Timer);
            now = Start.AddMinutes(20);
            // Measuring begins again at minute 20, so the stop at minute 30 sees 10 minutes, not
            // 30.
            recorder.Start(Timer);

            now = Start.AddMinutes(30);

            Assert.False(recorder.Stop().Expired);
        }

        [Fact]
        public void SetEndTimeLeavesTheReceiverAlone()
        {
            // A null end marks a record that is still open, and such a record is not expired.
            var open = new SessionTimeData(Timer, Start, null);

            // Returns a new record, so the result has to be used. One hour exceeds the 15-minute
            // timer, which makes only the new one expired.
            var closed = open.SetEndTime(Start.AddHours(1));

            Assert.True(closed.Expired);
            Assert.False(open.Expired);
            Assert.Equal(new SessionTimeData(Timer, Start, Start.AddHours(1)), closed);
        }
    }
}
