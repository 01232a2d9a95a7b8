using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Platform.Engine.Backends;
using Platform.Engine.Imaging;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Platform.Engine.Headless
{
    /// <summary>
    /// Draws nothing; its screen is the portrait reference resolution, so screen and canvas coordinates agree. A
    /// captured frame is the screen filled with the draw list's clear colour.
    /// </summary>
    public sealed class NullRenderBackend : IRenderBackend
    {
        private readonly List<TaskCompletionSource<byte[]>> captures = new();

        public int ScreenWidth { get; set; } = 1080;

        public int ScreenHeight { get; set; } = 1920;

        private Rect? safeArea;

        /// <summary>The whole screen unless a test sets a smaller one.</summary>
        public Rect SafeArea
        {
            get => safeArea ?? new Rect(0f, 0f, ScreenWidth, ScreenHeight);
            set => safeArea = value;
        }

        public IReadOnlyList<double> RefreshRates { get; set; } = Array.Empty<double>();

        /// <summary>0, unknown, unless a test sets a rate.</summary>
        public int CurrentRefreshRate { get; set; }

        public int TargetFrameRate { get; set; } = 60;

        public int VSyncCount { get; set; }

        /// <summary>Frames begun and ended so far.</summary>
        public int FramesDrawn { get; private set; }

        public bool InFrame { get; private set; }

        /// <summary>The list of the last frame drawn: a record of what a window would have shown.</summary>
        public DrawList? LastDrawList { get; private set; }

        public Task<byte[]> CaptureFrameAsync()
        {
            var capture = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
            captures.Add(capture);
            return capture.Task;
        }

        public void BeginFrame() => InFrame = true;

        public void Draw(DrawList drawList) => LastDrawList = drawList;

        public bool EndFrame()
        {
            InFrame = false;
            FramesDrawn++;
            if (captures.Count > 0)
            {
                var pixels = new Color32[ScreenWidth * ScreenHeight];
                Array.Fill(pixels, (LastDrawList?.ClearColor ?? Color.Black).ToColor32() with { A = 255 });
                var png = PngEncoder.Encode(ScreenWidth, ScreenHeight, pixels);
                foreach (var capture in captures)
                {
                    capture.SetResult(png);
                }

                captures.Clear();
            }

            return true;
        }

        /// <summary>Frames that ended in the paced wait for the next one.</summary>
        public int FramesWaited { get; private set; }

        /// <summary>Frames after which the next one started at once.</summary>
        public int FramesStartedAtOnce { get; private set; }

        public void WaitForNextFrame() => FramesWaited++;

        public void StartNextFrameNow() => FramesStartedAtOnce++;
    }
}
