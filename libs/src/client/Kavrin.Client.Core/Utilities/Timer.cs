/*
 * Adds up running time over several Start and Stop spans. Finished spans are summed in
 * elapsedBeforeStart, and a reading taken while running adds the time since startedAt.
 */
using System;

namespace Kavrin.Client.Core.Utilities
{
    /// <summary>A stopwatch that can be paused and resumed, on the system's steady clock unless given another.</summary>
    public sealed class Timer
    {
        private readonly TimeProvider clock;
        /// <summary>
        /// A raw clock timestamp, meaningful only while IsRunning is true.
        /// </summary>
        private long startedAt;
        private TimeSpan elapsedBeforeStart;

        public Timer()
            : this(TimeProvider.System)
        {
        }

        public Timer(TimeProvider clock) => this.clock = clock;

        public bool IsRunning { get; private set; }

        public void Start()
        {
            if (IsRunning)
            {
                // Moving startedAt now would lose the time already run in this span.
                return;
            }

            startedAt = clock.GetTimestamp();
            IsRunning = true;
        }

        public void Stop()
        {
            if (!IsRunning)
            {
                return;
            }

            // Running 2 s, pausing 5 s and running 3 s gives 5 s.
            elapsedBeforeStart += clock.GetElapsedTime(startedAt);
            IsRunning = false;
        }

        public void Reset()
        {
            // Also stops the timer; counting needs a new Start.
            IsRunning = false;
            elapsedBeforeStart = TimeSpan.Zero;
        }

        public double GetElapsedSeconds() =>
            (IsRunning ? elapsedBeforeStart + clock.GetElapsedTime(startedAt) : elapsedBeforeStart).TotalSeconds;
    }
}
