using System;
using System.Collections.Generic;
using System.Diagnostics;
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
    /// their shaders), paces frames, leaves out frames that would show the same pixels, and captures finished frames.
    /// </summary>
    public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
    {
        private const int DefaultFrameRate = 60;

        // An unchanged frame is not drawn again, but at least this often, to repair a window the desktop uncovered.
        private const int RedrawAtLeastEvery = 30;

        private readonly RaylibTextures textures = new();
        private readonly RaylibMaterialRenderer materials;
        private readonly DrawnFrame shown = new();
        private readonly Stopwatch sinceFrameEnd = Stopwatch.StartNew();
        private readonly List<TaskCompletionSource<byte[]>> captures = new();
        private int pacedFrameRate = DefaultFrameRate;
        private int framesSinceDrawn;
        private bool drawing;
        private int targetFrameRate;
        private int vSyncCount = 1;
        private string? screenshotPath;

        public RaylibRenderBackend()
        {
            materials = new RaylibMaterialRenderer(textures);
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

                // Raylib sleeps out the rest of each frame; without a target it would spin whenever vsync is not granted.
                pacedFrameRate = value > 0 ? value : DisplayRate();
                Rl.SetTargetFPS(pacedFrameRate);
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
            if (captures.Count == 0 && screenshotPath == null && framesSinceDrawn < RedrawAtLeastEvery && shown.Matches(drawList))
            {
                return;
            }

            drawing = true;
            shown.Remember(drawList);
            Rl.BeginDrawing();
            var clear = drawList.ClearColor.ToColor32();
            Rl.ClearBackground(new Raylib_cs.Color(clear.R, clear.G, clear.B, clear.A));
            Rlgl.DisableBackfaceCulling();
            var vertices = drawList.Vertices;
            var indices = drawList.Indices;
            ScissorRect? scissor = null;
            foreach (var command in drawList.Commands)
            {
                if (command.Scissor != scissor)
                {
                    // Scissor mode flushes the batch, so what came before keeps its own clip.
                    scissor = command.Scissor;
                    if (scissor is { } clip)
                    {
                        Rl.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
                    }
                    else
                    {
                        Rl.EndScissorMode();
                    }
                }

                if (command.Material != null && materials.TryDraw(command, vertices, indices))
                {
                    continue;
                }

                // Everything goes through rlgl's quad mode, the only mode whose draw calls keep their texture when
                // textures change; a triangle is a quad with its last corner twice.
                Rlgl.SetTexture(textures.IdOf(command.Texture));
                Rlgl.Begin(DrawMode.Quads);
                var end = command.FirstIndex + command.IndexCount;
                for (var i = command.FirstIndex; i + 2 < end; i += 3)
                {
                    Rlgl.CheckRenderBatchLimit(4);
                    Corner(vertices[indices[i]]);
                    Corner(vertices[indices[i + 1]]);
                    Corner(vertices[indices[i + 2]]);
                    Corner(vertices[indices[i + 2]]);
                }

                Rlgl.End();
                Rlgl.SetTexture(0);
            }

            if (scissor != null)
            {
                Rl.EndScissorMode();
            }

            // Culling is state at the time the batch is drawn, so flush before turning it back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        private static void Corner(in DrawVertex v)
        {
            Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }

        /// <summary>
        /// Shows a drawn frame (the swap paces it); a frame left out only reads input and sleeps out its time, so an
        /// idle screen costs the renderer nothing.
        /// </summary>
        public void EndFrame()
        {
            if (!drawing)
            {
                framesSinceDrawn++;
                Rl.PollInputEvents();
                var rest = (1.0 / pacedFrameRate) - sinceFrameEnd.Elapsed.TotalSeconds;
                if (rest > 0)
                {
                    Rl.WaitTime(rest);
                }

                sinceFrameEnd.Restart();
                return;
            }

            if (screenshotPath != null)
            {
                // The frame is complete in the back buffer only once the batch is flushed; the swap in EndDrawing loses it.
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

            Rl.EndDrawing();
            FramesDrawn++;
            framesSinceDrawn = 0;
            sinceFrameEnd.Restart();
        }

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
            materials.Dispose();
            textures.Dispose();
        }
    }
}
