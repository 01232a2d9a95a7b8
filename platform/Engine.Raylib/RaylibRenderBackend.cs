using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Platform.Engine.Backends;
using Platform.Engine.Imaging;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Draws the frame's list as textured triangles in the window (cut to each command's scissor, materials through
    /// their shaders), leaves out frames that would show the same pixels, captures finished frames, and paces frames
    /// while the window's input is read.
    /// </summary>
    public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
    {
        private const int DefaultFrameRate = 60;

        // An unchanged frame is not drawn again; where the display does not say when it uncovered part of the window
        // (not X), it is drawn this often all the same, to repair what the desktop uncovered.
        private const int RedrawAtLeastEvery = 30;

        private readonly RaylibTextures textures = new();
        private readonly RaylibMaterialRenderer materials;
        private readonly RaylibDrawListRenderer list;
        private readonly DrawnFrame shown = new();
        private readonly RaylibInputPump input;
        private readonly RaylibFramePacer pacer;
        private readonly List<TaskCompletionSource<byte[]>> captures = new();
        private int framesSinceDrawn;
        private bool drawing;
        private int targetFrameRate;
        private int vSyncCount = 1;
        private string? screenshotPath;

        internal RaylibRenderBackend(RaylibInputPump input)
        {
            materials = new RaylibMaterialRenderer(textures);
            list = new RaylibDrawListRenderer(textures, materials);
            this.input = input;
            pacer = new RaylibFramePacer(input, DefaultFrameRate);
            TargetFrameRate = DefaultFrameRate;
        }

        public int ScreenWidth => Rl.GetScreenWidth();

        public int ScreenHeight => Rl.GetScreenHeight();

        public Rect SafeArea => new(0f, 0f, ScreenWidth, ScreenHeight);

        /// <summary>The current mode's rate of every monitor, each once.</summary>
        public IReadOnlyList<double> RefreshRates
        {
            get
            {
                var rates = new List<double>();
                for (var i = 0; i < Rl.GetMonitorCount(); i++)
                {
                    var rate = Rl.GetMonitorRefreshRate(i);
                    if (rate > 0 && !rates.Contains(rate))
                    {
                        rates.Add(rate);
                    }
                }

                return rates;
            }
        }

        public int CurrentRefreshRate => Math.Max(0, Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor()));

        public int TargetFrameRate
        {
            get => targetFrameRate;
            set
            {
                targetFrameRate = value;

                // Paced even without a target: where vsync is not granted, an unpaced loop would spin a core.
                pacer.FrameRate = value > 0 ? value : DisplayRate();
            }
        }

        public int VSyncCount
        {
            get => vSyncCount;
            set
            {
                vSyncCount = value;
                if (value > 0)
                {
                    Rl.SetWindowState(ConfigFlags.VSyncHint);
                }
                else
                {
                    Rl.ClearWindowState(ConfigFlags.VSyncHint);
                }
            }
        }

        private int DisplayRate()
        {
            var rate = CurrentRefreshRate;
            return rate > 0 ? rate : DefaultFrameRate;
        }

        /// <summary>Saves the next finished frame as a PNG at <paramref name="path"/>.</summary>
        public void RequestScreenshot(string path) => screenshotPath = Path.GetFullPath(path);

        public Task<byte[]> CaptureFrameAsync()
        {
            var capture = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
            captures.Add(capture);
            return capture.Task;
        }

        /// <summary>The textures uploaded for drawing, for memory reports.</summary>
        internal IEnumerable<Diagnostics.TextureFootprint> TextureFootprints() => textures.Footprints();

        /// <summary>Frames drawn to the window so far; unchanged frames are left out.</summary>
        public int FramesDrawn { get; private set; }

        public void BeginFrame() => drawing = false;

        public void Draw(DrawList drawList)
        {
            var repair = input.Display == null ? framesSinceDrawn >= RedrawAtLeastEvery : input.TakeExposed();
            if (captures.Count == 0 && screenshotPath == null && !repair && shown.Matches(drawList))
            {
                return;
            }

            drawing = true;
            shown.Remember(drawList);
            Rl.BeginDrawing();
            list.Draw(drawList, ScreenWidth, ScreenHeight);
        }

        /// <summary>Shows a drawn frame; a frame left out costs the renderer nothing.</summary>
        public bool EndFrame()
        {
            if (!drawing)
            {
                framesSinceDrawn++;
                return false;
            }

            if (screenshotPath != null)
            {
                // The frame is complete in the back buffer only once the batch is flushed; the swap loses it.
                Rlgl.DrawRenderBatchActive();
                var image = Rl.LoadImageFromScreen();
                Rl.ExportImage(image, screenshotPath);
                Rl.UnloadImage(image);
                screenshotPath = null;
            }

            if (captures.Count > 0)
            {
                Rlgl.DrawRenderBatchActive();
                var png = CaptureScreen();
                foreach (var capture in captures)
                {
                    capture.SetResult(png);
                }

                captures.Clear();
            }

            // Not EndDrawing: it polls the window's events too, past the input pump, which must read them first.
            Rlgl.DrawRenderBatchActive();
            Rl.SwapScreenBuffer();
            FramesDrawn++;
            framesSinceDrawn = 0;
            return true;
        }

        /// <summary>Sleeps until the next frame is due, reading input as it comes meanwhile.</summary>
        public void WaitForNextFrame() => pacer.Wait();

        public void StartNextFrameNow() => pacer.StartNow();

        private static unsafe byte[] CaptureScreen()
        {
            var image = Rl.LoadImageFromScreen();
            try
            {
                Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var pixels = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
                return PngEncoder.Encode(image.Width, image.Height, pixels);
            }
            finally
            {
                Rl.UnloadImage(image);
            }
        }

        public void Dispose()
        {
            list.Dispose();
            materials.Dispose();
            textures.Dispose();
        }
    }
}
