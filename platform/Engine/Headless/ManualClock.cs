using System;
using Platform.Engine.Backends;

namespace Platform.Engine.Headless
{
    /// <summary>A clock that moves only when told: by <see cref="FrameStep"/> on every frame, and by <see cref="Advance"/>.</summary>
    public sealed class ManualClock : IEngineClock
    {
        private double frameStep = 1d / 60d;

        public double Now { get; private set; }

        /// <summary>Seconds each frame adds; 1/60 by default. 0 freezes the clock between explicit advances.</summary>
        public double FrameStep
        {
            get => frameStep;
            set
            {
                if (value < 0 || double.IsNaN(value))
                {
                    throw new ArgumentOutOfRangeException(nameof(value), value, "The frame step must be 0 or more seconds.");
                }

                frameStep = value;
            }
        }

        public void Tick() => Now += frameStep;

        /// <summary>Moves the clock forward, as a long stall would.</summary>
        public void Advance(double seconds)
        {
            if (seconds < 0 || double.IsNaN(seconds))
            {
                throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The clock never goes backwards.");
            }

            Now += seconds;
        }
    }
}
