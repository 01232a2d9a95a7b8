using System;

namespace Kavrin.Lirn.Client.Application.Analytics
{
    /// <summary>A stopwatch on a clock's steady timestamps, so tests can move its time; created stopped at zero.</summary>
    internal sealed class ClockStopwatch
    {
        private readonly TimeProvider clock;
        private long startedAt;
        private TimeSpan stoppedAt;

        public ClockStopwatch(TimeProvider clock) => this.clock = clock;

        public bool IsRunning { get; private set; }

        public TimeSpan Elapsed => IsRunning ? clock.GetElapsedTime(startedAt) : stoppedAt;

        /// <summary>Starts again from zero, running or not.</summary>
        public void Restart()
        {
            startedAt = clock.GetTimestamp();
            IsRunning = true;
        }

        public void Stop()
        {
            stoppedAt = Elapsed;
            IsRunning = false;
        }
    }
}
