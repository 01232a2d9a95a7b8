using System;
using Platform.Engine.Hosting;

namespace Kavrin.Prototypes.Core.Presentation.Framerate
{
    /// <summary>
    /// Aims for the requested rate without asking for more frames than the display shows, and on a display whose
    /// rate is no multiple of the request picks the even divisor at or above it, so every frame stays up as long.
    /// </summary>
    public sealed class FramerateManager : IFramerateManager
    {
        public void Initialize(int initialTargetFramerate) => SetTargetFrameRate(initialTargetFramerate);

        public static void SetTargetFrameRate(int targetFps)
        {
            var host = EngineHost.RequireCurrent();
            host.Render.VSyncCount = 0;
            if (host.Application.IsEditor)
            {
                host.Render.TargetFrameRate = targetFps;
                return;
            }

            var maximum = GetMaximumScreenRefreshRate(targetFps);
            host.Render.TargetFrameRate = FitToRefreshRate(targetFps, maximum);
        }

        public static int GetMaximumScreenRefreshRate(int targetFps)
        {
            var rates = EngineHost.RequireCurrent().Render.RefreshRates;
            if (rates.Count == 0)
                return targetFps;

            var largest = 0;
            foreach (var rate in rates)
                largest = Math.Max(largest, (int)MathF.Round((float)rate, MidpointRounding.ToEven));
            return largest <= 0 ? targetFps : largest;
        }

        private static int FitToRefreshRate(int targetFps, int maximum)
        {
            if (maximum < targetFps)
                return maximum;
            if (maximum % targetFps == 0)
                return targetFps;

            var divisor = MathF.Floor((float)maximum / targetFps);
            return (int)MathF.Round(maximum / divisor, MidpointRounding.ToEven);
        }
    }
}
