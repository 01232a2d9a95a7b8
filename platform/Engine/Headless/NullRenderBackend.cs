using System;
using System.Collections.Generic;
using Platform.Engine.Backends;
using Platform.Engine.Rendering;

namespace Platform.Engine.Headless
{
    /// <summary>Draws nothing; its screen is the portrait reference resolution, so screen and canvas coordinates agree.</summary>
    public sealed class NullRenderBackend : IRenderBackend
    {
        public int ScreenWidth { get; set; } = 1080;

        public int ScreenHeight { get; set; } = 1920;

        public IReadOnlyList<double> RefreshRates { get; set; } = Array.Empty<double>();

        public int TargetFrameRate { get; set; } = -1;

        public int VSyncCount { get; set; }

        /// <summary>Frames begun and ended so far.</summary>
        public int FramesDrawn { get; private set; }

        public bool InFrame { get; private set; }

        /// <summary>The list of the last frame drawn: a record of what a window would have shown.</summary>
        public DrawList? LastDrawList { get; private set; }

        public void BeginFrame() => InFrame = true;

        public void Draw(DrawList drawList) => LastDrawList = drawList;

        public void EndFrame()
        {
            InFrame = false;
            FramesDrawn++;
        }
    }
}
