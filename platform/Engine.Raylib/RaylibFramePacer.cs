using System;
using System.Diagnostics;
using System.Threading;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Paces frames to a fixed schedule by sleeping, then reads the window's input. On an X display the wait is one
    /// sleep, after which one read gets every button event the display queued meanwhile, in order (and a frame to which
    /// the display sent nothing reads nothing); elsewhere the wait wakes every few milliseconds to read input, as Raylib
    /// keeps only the state a read leaves. Raylib's own frame wait is not used: it spins out the last part of every
    /// wait, which was most of what an idle frame cost the main thread.
    /// </summary>
    internal sealed class RaylibFramePacer
    {
        // Short enough that the press and the release of a quick click (a tap, a tool's click: about 10 ms apart)
        // come in separate reads; each read wakes the thread, so not shorter than needed.
        private const double PollIntervalMilliseconds = 4.0;

        private static readonly double TicksPerMillisecond = Stopwatch.Frequency / 1000.0;

        private readonly RaylibInputPump input;
        private long nextFrameAt = Stopwatch.GetTimestamp();
        private long period;

        public RaylibFramePacer(RaylibInputPump input, int frameRate)
        {
            this.input = input;
            FrameRate = frameRate;
        }

        public int FrameRate
        {
            set => period = Stopwatch.Frequency / value;
        }

        /// <summary>
        /// Sleeps until the next frame is due and reads input, meanwhile as well where the display keeps no queue of
        /// its own. A frame late by more than a whole period starts the schedule again from now, rather than running the
        /// missed frames unpaced.
        /// </summary>
        public void Wait()
        {
            nextFrameAt += period;
            var now = Stopwatch.GetTimestamp();
            if (nextFrameAt < now - period)
            {
                nextFrameAt = now;
            }

            var display = input.Display;
            if (display != null)
            {
                if (display.SleepNotingEvents(RestAt(now)))
                {
                    input.Poll();
                }

                return;
            }

            // Sleeps are whole milliseconds, so the wait ends at the nearest one; the schedule absorbs the difference.
            var polled = false;
            for (var rest = RestAt(now); rest >= 0.5; rest = RestAt(Stopwatch.GetTimestamp()))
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

        /// <summary>Skips the wait: reads input and starts the schedule again from now.</summary>
        public void StartNow()
        {
            nextFrameAt = Stopwatch.GetTimestamp();
            input.Poll();
        }

        private double RestAt(long now) => (nextFrameAt - now) / TicksPerMillisecond;
    }
}
