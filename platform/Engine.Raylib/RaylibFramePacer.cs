using System;
using System.Diagnostics;
using System.Threading;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Paces frames to a fixed schedule by sleeping, reading the window's input while it waits: on an X display it
    /// sleeps on the display's connection and reads input the moment it comes; elsewhere it wakes every few
    /// milliseconds to read it. Raylib's own frame wait is not used: it spins out the last part of every wait, which
    /// was most of what an idle frame cost the main thread.
    /// </summary>
    internal sealed class RaylibFramePacer
    {
        // Short enough that the press and the release of a quick click (a tap, a tool's click: about 10 ms apart)
        // come in separate reads; each read wakes the thread, so not shorter than needed.
        private const double PollIntervalMilliseconds = 4.0;

        // A moving mouse can send events far more often than frames come; moves fold into one anyway, so a read follows
        // the one before by this much at least, which keeps a fast mouse from waking the thread dozens of times a frame.
        private const double InputGapMilliseconds = 2.0;

        private static readonly double TicksPerMillisecond = Stopwatch.Frequency / 1000.0;

        private readonly RaylibInputPump input;
        private readonly X11Connection? display;
        private long nextFrameAt = Stopwatch.GetTimestamp();
        private long lastReadAt;
        private long period;

        public RaylibFramePacer(RaylibInputPump input, int frameRate)
        {
            this.input = input;
            display = input.Display;
            FrameRate = frameRate;
        }

        public int FrameRate
        {
            set => period = Stopwatch.Frequency / value;
        }

        /// <summary>
        /// Sleeps until the next frame is due, reading input meanwhile. A frame late by more than a whole period starts
        /// the schedule again from now, rather than running the missed frames unpaced.
        /// </summary>
        public void Wait()
        {
            nextFrameAt += period;
            var now = Stopwatch.GetTimestamp();
            if (nextFrameAt < now - period)
            {
                nextFrameAt = now;
            }

            if (display == null)
            {
                SleepAndPoll();
            }
            else
            {
                WaitOnDisplay();
            }
        }

        /// <summary>Wakes when the display sends something (a frame that is late only looks), so a quiet frame costs one wake.</summary>
        private void WaitOnDisplay()
        {
            while (true)
            {
                var rest = RestAt(Stopwatch.GetTimestamp());
                if (!display!.WaitForEvents(Math.Max(rest, 0.0)))
                {
                    // The time is up, or a signal cut the wait short.
                    if (RestAt(Stopwatch.GetTimestamp()) <= 0)
                    {
                        return;
                    }

                    continue;
                }

                var now = Stopwatch.GetTimestamp();
                var sinceRead = (now - lastReadAt) / TicksPerMillisecond;
                if (sinceRead < InputGapMilliseconds && RestAt(now) > InputGapMilliseconds - sinceRead)
                {
                    Thread.Sleep((int)Math.Ceiling(InputGapMilliseconds - sinceRead));
                }

                input.Poll();
                lastReadAt = Stopwatch.GetTimestamp();
                if (RestAt(lastReadAt) <= 0)
                {
                    return;
                }
            }
        }

        private void SleepAndPoll()
        {
            var polled = false;

            // Sleeps are whole milliseconds, so the wait ends at the nearest one; the schedule absorbs the difference.
            for (var rest = RestAt(Stopwatch.GetTimestamp()); rest >= 0.5; rest = RestAt(Stopwatch.GetTimestamp()))
            {
                Thread.Sleep((int)Math.Round(Math.Min(rest, PollIntervalMilliseconds)));
                input.Poll();
                polled = true;
            }

            if (!polled)
            {
                input.Poll();
            }
        }

        private double RestAt(long now) => (nextFrameAt - now) / TicksPerMillisecond;
    }
}
