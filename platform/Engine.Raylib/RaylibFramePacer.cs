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

        // A moving mouse sends events far more often than frames come; moves fold into one anyway, so after a read the
        // next one waits this long, which keeps a fast mouse from waking the thread dozens of times a frame.
        private const int InputGapMilliseconds = 2;

        private static readonly double TicksPerMillisecond = Stopwatch.Frequency / 1000.0;

        private readonly RaylibInputPump input;
        private readonly X11Connection? display;
        private long nextFrameAt = Stopwatch.GetTimestamp();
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
        /// Sleeps until the next frame is due, reading input meanwhile, and once at least. A frame late by more than a
        /// whole period starts the schedule again from now, rather than running the missed frames unpaced.
        /// </summary>
        public void Wait()
        {
            var polled = false;
            nextFrameAt += period;
            var now = Stopwatch.GetTimestamp();
            if (nextFrameAt < now - period)
            {
                nextFrameAt = now;
            }

            for (var rest = RestAt(now); rest > 0; rest = RestAt(Stopwatch.GetTimestamp()))
            {
                if (display == null)
                {
                    // Sleeps are whole milliseconds, so the wait ends at the nearest one; the schedule absorbs the difference.
                    if (rest < 0.5)
                    {
                        break;
                    }

                    Thread.Sleep((int)Math.Round(Math.Min(rest, PollIntervalMilliseconds)));
                }
                else if (!display.WaitForEvents(rest))
                {
                    continue;
                }

                input.Poll();
                polled = true;
                if (display != null && RestAt(Stopwatch.GetTimestamp()) > InputGapMilliseconds)
                {
                    Thread.Sleep(InputGapMilliseconds);
                }
            }

            if (!polled)
            {
                input.Poll();
            }
        }

        private double RestAt(long now) => (nextFrameAt - now) / TicksPerMillisecond;
    }
}
