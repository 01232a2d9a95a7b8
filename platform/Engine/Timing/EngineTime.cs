using System;
using Platform.Engine.Backends;

namespace Platform.Engine.Timing
{
    /// <summary>Frame time of one host. Written only by the host's frame loop; read on the main thread.</summary>
    public sealed class EngineTime
    {
        private const float DefaultFixedDelta = 0.02f;
        private const float MaximumDelta = 1f / 3f;

        private readonly IEngineClock clock;
        private double startRealtime;
        private double lastFrameRealtime;
        private float unscaledDelta;
        private float timeScale = 1f;
        private float fixedDelta = DefaultFixedDelta;
        private bool inFixedStep;

        internal EngineTime(IEngineClock clock) => this.clock = clock;

        /// <summary>Scaled seconds since the last frame; inside a fixed step it is the fixed delta.</summary>
        public float DeltaTime => inFixedStep ? fixedDelta : unscaledDelta * timeScale;

        /// <summary>Seconds since the last frame, ignoring the time scale; capped at a third of a second.</summary>
        public float UnscaledDeltaTime => unscaledDelta;

        public float FixedDeltaTime
        {
            get => fixedDelta;
            set
            {
                if (!(value > 0f))
                {
                    throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed delta must be above 0.");
                }

                fixedDelta = value;
            }
        }

        /// <summary>Multiplier of scaled time; 0 stops scaled time, fixed steps and scaled tweens.</summary>
        public float TimeScale
        {
            get => timeScale;
            set
            {
                if (value < 0f || float.IsNaN(value))
                {
                    throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
                }

                timeScale = value;
            }
        }

        /// <summary>Scaled seconds since the first frame.</summary>
        public double Time { get; private set; }

        /// <summary>Unscaled seconds since the first frame.</summary>
        public double UnscaledTime { get; private set; }

        /// <summary>Scaled seconds covered by the fixed steps run so far.</summary>
        public double FixedTime { get; private set; }

        /// <summary>Real seconds since the host started, read from the clock at the call.</summary>
        public double RealtimeSinceStartup => clock.Now - startRealtime;

        /// <summary>Frames begun so far; 1 during the first frame.</summary>
        public int FrameCount { get; private set; }

        /// <summary>True while the host runs fixed steps.</summary>
        public bool InFixedStep => inFixedStep;

        internal double FixedAccumulator { get; private set; }

        internal void Start(double realtime)
        {
            startRealtime = realtime;
            lastFrameRealtime = realtime;
        }

        internal void BeginFrame(double realtime)
        {
            unscaledDelta = FrameCount == 0 ? 0f : (float)Math.Min(Math.Max(realtime - lastFrameRealtime, 0d), MaximumDelta);
            lastFrameRealtime = realtime;
            FrameCount++;
            UnscaledTime += unscaledDelta;
            var scaled = unscaledDelta * timeScale;
            Time += scaled;
            FixedAccumulator += scaled;
        }

        internal bool TryBeginFixedStep()
        {
            // A small tolerance keeps 0.02 s frames from dropping a step to rounding.
            if (FixedAccumulator + 1e-9 < fixedDelta)
            {
                return false;
            }

            FixedAccumulator -= fixedDelta;
            FixedTime += fixedDelta;
            inFixedStep = true;
            return true;
        }

        internal void EndFixedStep() => inFixedStep = false;
    }
}
