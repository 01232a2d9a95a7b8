using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading;
using Platform.Engine.Application;
using Platform.Engine.Backends;
using Platform.Engine.Diagnostics;
using Platform.Engine.Hosting;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// A host in a real window: opens it (resizable, vsync, paced to 60 frames a second), loads the default font, and closes
    /// everything on dispose. Make it on the thread that will run the frames. With <c>KV_FRAME_TIME_LOG</c> naming a file,
    /// the host's frame-time log is written there.
    /// </summary>
    public sealed class RaylibEngine : IDisposable
    {
        public const string FrameTimeLogVariable = "KV_FRAME_TIME_LOG";

        private const int OpenAttempts = 3;
        private const int OpenRetryDelayMilliseconds = 200;

        private readonly RaylibAudioBackend audio;
        private readonly RaylibFontLoader fonts;
        private bool disposed;

        public RaylibEngine(RaylibWindowSettings? settings = null, EngineOptions? options = null)
        {
            settings ??= new RaylibWindowSettings();
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            // No multisampling: a software GL (Xvfb) grants it and pays four times the fill for every frame; edges are
            // smoothed by the line shader and the art's own soft borders instead.
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            GlLibraryPin.Pin();
            OpenWindow(settings);
            ShowBackground(settings.Background);
            settings.BackgroundShown?.Invoke();

            Rl.SetWindowMinSize(180, 320);
            Rl.SetExitKey(KeyboardKey.Null);
            Pointer = new RaylibPointerSource();
            var keyboard = new RaylibKeyboardSource();
            var platformEvents = new RaylibPlatformEvents();
            Render = new RaylibRenderBackend(new RaylibInputPump(Pointer, keyboard, platformEvents));
            audio = new RaylibAudioBackend();
            Host = new EngineHost(new EngineBackends(new StopwatchClock(), Render, audio, Pointer, platformEvents, new RaylibClipboard(), keyboard), options);
            Host.Ui.BackgroundColor = settings.Background;
            var frameTimeLog = Environment.GetEnvironmentVariable(FrameTimeLogVariable);
            if (!string.IsNullOrEmpty(frameTimeLog))
            {
                Host.FrameTimes.Start(frameTimeLog);
            }

            fonts = new RaylibFontLoader(settings.FontAtlasSize);
            Host.Resources.FontLoader = fonts;
            Host.AddSystem(FramePhase.Input, fonts);
            if (settings.FontPath != null)
            {
                if (!File.Exists(settings.FontPath))
                {
                    throw new FileNotFoundException("The font file is missing.", settings.FontPath);
                }

                Host.Ui.DefaultFont = LoadDefaultFont(settings.FontPath);
            }
        }

        public EngineHost Host { get; }

        public RaylibRenderBackend Render { get; }

        public RaylibPointerSource Pointer { get; }

        /// <summary>Where the window's top-left corner is on the desktop, in pixels.</summary>
        public System.Numerics.Vector2 WindowPosition => Rl.GetWindowPosition();

        // A display can refuse a connection for a moment (a virtual one under load does), so a failed open is tried again.
        private static void OpenWindow(RaylibWindowSettings settings)
        {
            for (var attempt = 1; ; attempt++)
            {
                using (var display = DisplayProbe.Ask())
                {
                    if (display.Refusal == null)
                    {
                        Rl.InitWindow(settings.Width, settings.Height, settings.Title);
                        if (Rl.IsWindowReady())
                        {
                            return;
                        }
                    }

                    if (attempt == OpenAttempts)
                    {
                        throw new WindowUnavailableException("The window could not be opened: " + (display.Refusal ?? "the display refused it") + ".");
                    }
                }

                Thread.Sleep(OpenRetryDelayMilliseconds);
            }
        }

        // The game's first frame comes after its start-up hook; until then the window shows its background, not a blank area.
        private static void ShowBackground(Rendering.Color background)
        {
            var color = background.ToColor32();
            Rl.BeginDrawing();
            Rl.ClearBackground(new Raylib_cs.Color(color.R, color.G, color.B, color.A));
            Rl.EndDrawing();
        }

        /// <summary>Every texture on the graphics side now: uploaded images and textures made in code, and the fonts' glyph atlases.</summary>
        public IReadOnlyList<TextureFootprint> TextureFootprints() => Render.TextureFootprints().Concat(fonts.Footprints()).ToList();

        /// <summary>A font file among the resources is loaded by its key, so labels that name the same key share its atlases.</summary>
        private Text.Font LoadDefaultFont(string path)
        {
            var relative = Path.GetRelativePath(Host.Resources.Root, Path.GetFullPath(path));
            if (!relative.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(relative) && Path.GetExtension(relative) == ".ttf")
            {
                return Host.Resources.LoadFont(Path.ChangeExtension(relative, null).Replace(Path.DirectorySeparatorChar, '/'));
            }

            return fonts.Load(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            Host.Dispose();
            Render.Dispose();
            audio.Dispose();
            fonts.Dispose();

            Rl.CloseWindow();
        }
    }
}
