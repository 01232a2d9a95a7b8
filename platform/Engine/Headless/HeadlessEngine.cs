using System;
using System.IO;
using Platform.Engine.Application;
using Platform.Engine.Backends;
using Platform.Engine.Hosting;

namespace Platform.Engine.Headless
{
    /// <summary>
    /// A host on the null back ends with a manual clock (1/60 s a frame), a scripted pointer (in canvas units), a
    /// scripted keyboard and scripted platform events: the same frame loop as a window, deterministic and without a
    /// display. Without a data root in the options it keeps its data in a fresh temporary folder, deleted on dispose.
    /// </summary>
    public sealed class HeadlessEngine : IDisposable
    {
        private readonly string? temporaryDataRoot;

        public HeadlessEngine(EngineOptions? options = null)
        {
            options ??= new EngineOptions();
            if (options.DataRoot == null)
            {
                temporaryDataRoot = Path.Combine(Path.GetTempPath(), "engine-headless-" + Guid.NewGuid().ToString("N"));
                options = options with { DataRoot = temporaryDataRoot };
            }

            // The script speaks canvas units, so it reads the screen fit of the host it drives.
            EngineHost? host = null;
            Pointer = new ScriptedPointerSource(() => host!.Ui.Screen);
            Host = host = new EngineHost(new EngineBackends(Clock, Render, Audio, Pointer, PlatformEvents, Clipboard, Keyboard), options);
        }

        public EngineHost Host { get; }

        public ManualClock Clock { get; } = new();

        public NullRenderBackend Render { get; } = new();

        public NullAudioBackend Audio { get; } = new();

        public ScriptedPointerSource Pointer { get; }

        public ScriptedPlatformEvents PlatformEvents { get; } = new();

        public MemoryClipboard Clipboard { get; } = new();

        public ScriptedKeyboard Keyboard { get; } = new();

        public void Step(int frames = 1) => Host.Step(frames);

        public bool RunUntil(Func<bool> condition, int maxFrames = 10_000) => Host.RunUntil(condition, maxFrames);

        public void Dispose()
        {
            Host.Dispose();
            if (temporaryDataRoot != null && Directory.Exists(temporaryDataRoot))
            {
                Directory.Delete(temporaryDataRoot, recursive: true);
            }
        }
    }
}
