/*
 * Wraps a timer with checks on the order of calls: Start, then Pause and Resume in pairs, then
 * End. Each method first compares the timer's running state or elapsed seconds with what that
 * order implies, and then acts on the timer whatever the check found.
 */
using System;
using System.Globalization;
using Kavrin.Client.Core.Utilities;
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Application.Match
{
    /// <summary>Real time played, paused time excluded. Misuse is logged, never thrown, and the operation goes on.</summary>
    internal sealed class MatchTimer
    {
        private readonly Timer timer = new();

        public void Start()
        {
            if (timer.IsRunning)
            {
                Kv.LogError("Match Timer is already running!");
            }

            // Time left on a stopped timer means an earlier run was paused but not ended; it is
            // not cleared here.
            var elapsed = timer.GetElapsedSeconds();
            if (elapsed > 0)
            {
                Kv.LogError(string.Format(CultureInfo.CurrentCulture, "Match Timer was already started and has current elapsed time: {0}!", elapsed));
            }

            timer.Start();
        }

        public void Pause()
        {
            if (!timer.IsRunning)
            {
                Kv.LogError("Match Timer is not running!");
            }

            timer.Stop();
        }

        public void Resume()
        {
            if (timer.IsRunning)
            {
                Kv.LogError("Match Timer is already running!");
            }

            if (timer.GetElapsedSeconds() <= 0)
            {
                Kv.LogError("Match Timer has NOT been started previously!");
            }

            timer.Start();
        }

        /// <summary>The duration to the nearest millisecond (halves up); leaves the timer stopped at zero.</summary>
        public TimeSpan End()
        {
            // Read before the reset, which would clear it.
            var elapsed = timer.GetElapsedSeconds();
            if (elapsed <= 0)
            {
                Kv.LogError("Match Timer has not yet been run!");
            }

            timer.Stop();
            timer.Reset();
            // The rounding mode matters at exact halves: 0.0625 seconds is 62.5 ms and gives 63,
            // where the default rounding to even would give 62.
            return TimeSpan.FromMilliseconds(Math.Round(elapsed * 1000, MidpointRounding.AwayFromZero));
        }
    }
}
