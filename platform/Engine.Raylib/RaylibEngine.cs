using System;
using Platform.Engine.Application;
using Platform.Engine.Backends;
using Platform.Engine.Hosting;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// A host in a real window: opens it (resizable, vsync, 4x multisampling), loads the default font, and closes
    /// everything on dispose. Make it on the thread that will run the frames.
    /// </summary>
    public sealed class RaylibEngine : IDisposable
    {
        private readonly RaylibAudioBackend audio;
        private readonly Raylib_cs.Font? nativeFont;
        private bool disposed;

        public RaylibEngine(RaylibWindowSettings? settings = null, EngineOptions? options = null)
        {
            settings ??= new RaylibWindowSettings();
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
            Rl.InitWindow(settings.Width, settings.Height, settings.Title);
            if (!Rl.IsWindowReady())
            {
                throw new InvalidOperationException("The window could not be opened; is there a display?");
            }

            Rl.SetWindowMinSize(180, 320);
            Rl.SetExitKey(KeyboardKey.Null);
            Render = new RaylibRenderBackend();
            audio = new RaylibAudioBackend();
            Pointer = new RaylibPointerSource();
            Host = new EngineHost(new EngineBackends(new StopwatchClock(), Render, audio, Pointer, new RaylibPlatformEvents(), new RaylibClipboard(), new RaylibKeyboardSource()), options);
            if (settings.FontPath != null)
            {
                var (font, native) = RaylibFontLoader.Load(settings.FontPath, settings.FontAtlasSize);
                nativeFont = native;
                Host.Ui.DefaultFont = font;
            }
        }

        public EngineHost Host { get; }

        public RaylibRenderBackend Render { get; }

        public RaylibPointerSource Pointer { get; }

        /// <summary>Where the window's top-left corner is on the desktop, in pixels.</summary>
        public System.Numerics.Vector2 WindowPosition => Rl.GetWindowPosition();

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
            if (nativeFont is { } font)
            {
                Rl.UnloadFont(font);
            }

            Rl.CloseWindow();
        }
    }
}
