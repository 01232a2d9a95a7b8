using System;
using System.Collections.Generic;
using System.Threading;
using System.IO;
using Platform.Engine.Application;
using Platform.Engine.Assets;
using Platform.Engine.Backends;
using Platform.Engine.Device;
using Platform.Engine.Diagnostics;
using Platform.Engine.Preferences;
using Platform.Engine.Scenes;
using Platform.Engine.Storage;
using Platform.Engine.Threading;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Platform.Engine.UI;

namespace Platform.Engine.Hosting
{
    /// <summary>
    /// Owns the frame loop of one run. The thread that makes the host is its main thread: the host installs its
    /// <see cref="MainThreadContext"/> there (and puts the previous one back on <see cref="Dispose"/>), and every frame
    /// must run there. One frame, in order:
    /// platform events (focus lost/gained: pause/resume callbacks; close: quit callbacks, then the work they queued
    /// with <see cref="RunAfterQuitCallbacks"/>, then every scene unloads), input (pointer and keyboard polls, then input
    /// systems), start callbacks, updates, the main-thread queue (frame waits, then posted continuations), fixed steps
    /// (each: fixed callbacks, fixed tweens, fixed waits), late updates, tweens, layout systems, draw, end-of-frame waits,
    /// then deferred destroys, then asset operations and scene activations, then the render back end's wait for the
    /// next frame (skipped while asset operations are queued for the next one, for a short stretch at most).
    /// The first frame reports one resume, as a phone does at launch; a start-up whose pause and resume listeners come
    /// later, at launch or at a restart in the same process, holds it back until they are in place
    /// (<see cref="HoldLaunchResume"/>).
    /// </summary>
    public sealed class EngineHost : IDisposable
    {
        // Test runners replace the thread's context between construction and the test body; this puts ours back.
        [ThreadStatic]
        private static EngineHost? threadHost;

        private const string PreferencesFileName = "preferences.json";

        // The start-up road takes about 15 frames from the first to home.
        private const int MaxUnpacedFramesInARow = 30;

        private readonly EngineBackends backends;
        private readonly FilePreferences preferences;
        private readonly EngineHost? previousThreadHost;
        private readonly SynchronizationContext? previousContext;
        private readonly List<PlatformEvent> platformEvents = new();
        private readonly List<IFrameSystem>[] systems = { new(), new(), new() };
        private bool launchResumeDue = true;
        private int launchResumeHolds;
        private int unpacedFrames;
        private bool paused;
        private bool quitRequested;
        private List<Action>? afterQuitCallbacks;
        private bool disposed;

        public EngineHost(EngineBackends backends, EngineOptions? options = null)
        {
            this.backends = backends ?? throw new ArgumentNullException(nameof(backends));
            options ??= new EngineOptions();
            Application = new ApplicationInfo(options);
            Device = options.Device ?? DesktopDeviceFacts.Read(options.BundleIdentifier);
            DataFolder = DataFolderLock.Take(Application.PersistentDataPath, options.PlayerFolders);
            preferences = new FilePreferences(Path.Combine(Application.PersistentDataPath, PreferencesFileName), WhyPreferencesAreNotSaved(DataFolder));
            MainThread = new MainThreadContext(this);
            Failures = new FailureReporter(MainThread);
            MainThread.Reporter = Failures;
            Time = new EngineTime(backends.Clock);
            Waits = new FrameWaits(Time, MainThread);
            Scenes = new SceneGraph(this, Failures);
            Tweens = new TweenRunner(Time, Failures, MainThread);
            Resources = new ResourceFolder(Application.ResourcePath);
            Assets = new AssetService(Scenes, Failures, MainThread, new LocalRemoteCatalog(Application.PersistentDataPath), Resources);
            Ui = new UiService(this);
            previousContext = SynchronizationContext.Current;
            previousThreadHost = threadHost;
            threadHost = this;
            SynchronizationContext.SetSynchronizationContext(MainThread);
            Time.Start(backends.Clock.Now);
        }

        /// <summary>
        /// The host whose main thread is the calling thread, or none. When something replaced the main thread's
        /// context, asking puts the host's context back, so that awaits started from here resume on the main thread.
        /// </summary>
        public static EngineHost? Current
        {
            get
            {
                if (SynchronizationContext.Current is MainThreadContext context)
                {
                    return context.Host;
                }

                var host = threadHost;
                if (host == null)
                {
                    return null;
                }

                SynchronizationContext.SetSynchronizationContext(host.MainThread);
                return host;
            }
        }

        public MainThreadContext MainThread { get; }

        public FailureReporter Failures { get; }

        public EngineTime Time { get; }

        public FrameWaits Waits { get; }

        public SceneGraph Scenes { get; }

        public AssetService Assets { get; }

        public TweenRunner Tweens { get; }

        /// <summary>Shipped shaders, images and fonts by key.</summary>
        public ResourceFolder Resources { get; }

        public ApplicationInfo Application { get; }

        /// <summary>What the engine reports of the device: its model, processor, memory and the like.</summary>
        public DeviceFacts Device { get; }

        /// <summary>Saved to "preferences.json" in the persistent data folder on <see cref="IPreferences.Save"/> and when the run ends.</summary>
        public IPreferences Preferences => preferences;

        /// <summary>This run's hold on the persistent data folder; a copy that does not hold it saves nothing there.</summary>
        public DataFolderLock DataFolder { get; }

        /// <summary>
        /// Why the preferences file was set aside when the host started, handed out once (the engine console has it
        /// already; the game's error log is set up later); none when the file was fine or missing.
        /// </summary>
        public string? TakePreferencesLoadReport() => preferences.TakeLoadReport();

        public UiService Ui { get; }

        /// <summary>The frame-time log: off until started.</summary>
        public FrameTimeLog FrameTimes { get; } = new();

        public IRenderBackend Render => backends.Render;

        public IAudioBackend Audio => backends.Audio;

        public IPointerSource Pointer => backends.Pointer;

        public ISystemClipboard Clipboard => backends.Clipboard;

        public IKeyboardSource Keyboard => backends.Keyboard;

        /// <summary>True once the quit has been handled; frames then do nothing.</summary>
        public bool HasQuit { get; private set; }

        public bool IsPaused => paused;

        internal bool IsUsable => !disposed;

        /// <summary>The calling thread's host; fails off the main thread.</summary>
        public static EngineHost RequireCurrent() =>
            Current ?? throw new InvalidOperationException("No engine host runs on this thread; call from the engine's main thread.");

        /// <summary>Adds engine-side work to a phase of every frame.</summary>
        public void AddSystem(FramePhase phase, IFrameSystem system)
        {
            ArgumentNullException.ThrowIfNull(system);
            systems[(int)phase].Add(system);
        }

        /// <summary>
        /// Runs the start-up hook, then asks for the first scene (single mode, activated on load); it runs from the end
        /// of the first frame. Call once, before the first frame.
        /// </summary>
        public LoadHandle<SceneInstance>? Start(Action<EngineHost>? startupHook, string? firstSceneKey)
        {
            EnsureUsable();
            if (Time.FrameCount > 0)
            {
                throw new InvalidOperationException("The host has already run frames.");
            }

            MainThread.EnsureInstalled();
            startupHook?.Invoke(this);
            return firstSceneKey == null ? null : Assets.LoadSceneAsync(firstSceneKey);
        }

        /// <summary>
        /// Keeps the launch's resume back until every hold is released; the frame after the last release reports it,
        /// when the window is in the foreground then (when it is not, its return reports the resume). Until then focus
        /// changes report nothing, since nothing was in the foreground to pause; a close still quits. A hold taken after
        /// the launch's resume, by a start-up that begins again in the same process, makes its release report the
        /// resume again: its listeners are new and were not there to hear the first.
        /// </summary>
        public LaunchResumeHold HoldLaunchResume()
        {
            EnsureUsable();
            launchResumeDue = true;
            launchResumeHolds++;
            return new LaunchResumeHold(this);
        }

        internal void EndLaunchResumeHold() => launchResumeHolds--;

        /// <summary>Asks the application to quit: the next frame calls the quit callbacks and ends the run.</summary>
        public void Quit() => quitRequested = true;

        /// <summary>
        /// From a quit callback: runs the action once every quit callback has returned, before the scenes unload, for
        /// work that ends what other quit callbacks may still use. Actions run in the order queued; a failure is
        /// reported and the next one still runs.
        /// </summary>
        public void RunAfterQuitCallbacks(Action action)
        {
            ArgumentNullException.ThrowIfNull(action);
            if (afterQuitCallbacks == null)
            {
                throw new InvalidOperationException("Work can be queued for after the quit callbacks only while they run.");
            }

            afterQuitCallbacks.Add(action);
        }

        /// <summary>Runs frames until the application quits (window runs; the render back end paces them).</summary>
        public void Run()
        {
            while (!HasQuit)
            {
                RunFrame();
            }
        }

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames && !HasQuit; i++)
            {
                RunFrame();
            }
        }

        /// <summary>Runs frames until the condition holds (checked before each frame); false if it still fails after <paramref name="maxFrames"/>.</summary>
        public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
        {
            ArgumentNullException.ThrowIfNull(condition);
            for (var i = 0; !condition(); i++)
            {
                if (i >= maxFrames || HasQuit)
                {
                    return false;
                }

                RunFrame();
            }

            return true;
        }

        public void RunFrame()
        {
            EnsureUsable();
            if (HasQuit)
            {
                return;
            }

            MainThread.EnsureInstalled();
            FrameTimes.BeginFrame();
            backends.Clock.Tick();
            Time.BeginFrame(backends.Clock.Now);
            var lifecycle = Scenes.Lifecycle;

            if (!HandlePlatformEvents(lifecycle))
            {
                return;
            }

            backends.Pointer.Poll();
            backends.Keyboard.Poll();
            RunSystems(FramePhase.Input);
            FrameTimes.EndStage(FrameStage.Input);

            lifecycle.RunStarts();
            lifecycle.RunUpdates();

            Waits.ResumeFrameWaiters();
            MainThread.Drain();

            while (Time.TryBeginFixedStep())
            {
                try
                {
                    lifecycle.RunFixedSteps();
                    Tweens.AdvanceFixed();
                    Waits.ResumeFixedWaiters();
                }
                finally
                {
                    Time.EndFixedStep();
                }
            }

            lifecycle.RunLateUpdates();
            Tweens.AdvanceFrame();
            FrameTimes.EndStage(FrameStage.Update);
            RunSystems(FramePhase.Layout);
            FrameTimes.EndStage(FrameStage.Layout);

            backends.Render.BeginFrame();
            RunSystems(FramePhase.Draw);
            FrameTimes.EndStage(FrameStage.Draw);
            var drawn = backends.Render.EndFrame();
            FrameTimes.EndStage(FrameStage.Present);
            backends.Audio.Update(Time.UnscaledDeltaTime);

            Waits.ResumeEndOfFrameWaiters();
            Scenes.RunPendingDestroys();
            Assets.RunPending();
            FrameTimes.EndStage(FrameStage.Finish);

            WaitOrStartNextFrame();
            FrameTimes.EndStage(FrameStage.Wait);
            FrameTimes.EndFrame(Time.FrameCount, drawn);
        }

        /// <summary>Destroys every object (disable and destroy callbacks) and gives the thread its previous context back.</summary>
        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            EnsureUsable();
            if (!HasQuit)
            {
                Scenes.UnloadAll();
                SavePreferences();
            }

            disposed = true;
            FrameTimes.Dispose();
            DataFolder.Dispose();
            if (threadHost == this)
            {
                threadHost = previousThreadHost;
            }

            if (SynchronizationContext.Current == MainThread)
            {
                SynchronizationContext.SetSynchronizationContext(previousContext);
            }
        }

        // A chain of loads hands on once a frame (a load, its continuation, the next load): while one runs, frames follow
        // each other at once, so the start-up and scene changes are not paced out one wait per step. A game that queues a
        // load on every frame gets only a short stretch unpaced, then its frame rate back until a frame queues nothing.
        private void WaitOrStartNextFrame()
        {
            if (!Assets.HasPending)
            {
                unpacedFrames = 0;
                backends.Render.WaitForNextFrame();
            }
            else if (unpacedFrames < MaxUnpacedFramesInARow)
            {
                unpacedFrames++;
                backends.Render.StartNextFrameNow();
            }
            else
            {
                backends.Render.WaitForNextFrame();
            }
        }

        private bool HandlePlatformEvents(ComponentLifecycle lifecycle)
        {
            if (launchResumeDue && launchResumeHolds == 0)
            {
                launchResumeDue = false;
                if (!paused)
                {
                    lifecycle.RunApplicationEvent(Component.Callback.Resumed);
                }
            }

            platformEvents.Clear();
            backends.PlatformEvents.Poll(platformEvents);
            for (var i = 0; i < platformEvents.Count; i++)
            {
                switch (platformEvents[i])
                {
                    case PlatformEvent.FocusLost when !paused:
                        paused = true;
                        ReportPauseChange(lifecycle, Component.Callback.Paused);
                        break;
                    case PlatformEvent.FocusGained when paused:
                        paused = false;
                        ReportPauseChange(lifecycle, Component.Callback.Resumed);
                        break;
                    case PlatformEvent.CloseRequested:
                        quitRequested = true;
                        break;
                }
            }

            if (!quitRequested)
            {
                return true;
            }

            RunQuitCallbacks(lifecycle);
            HasQuit = true;
            Scenes.UnloadAll();
            SavePreferences();
            return false;
        }

        // While the launch's resume is held the focus is only noted: a pause or resume then would come before the
        // launch's resume, or the launch's a second time.
        private void ReportPauseChange(ComponentLifecycle lifecycle, Component.Callback callback)
        {
            if (!launchResumeDue)
            {
                lifecycle.RunApplicationEvent(callback);
            }
        }

        private void RunQuitCallbacks(ComponentLifecycle lifecycle)
        {
            var queued = afterQuitCallbacks = new List<Action>();
            lifecycle.RunApplicationEvent(Component.Callback.Quit);
            // Work queued by queued work still runs.
            for (var i = 0; i < queued.Count; i++)
            {
                try
                {
                    queued[i]();
                }
                catch (Exception e)
                {
                    Failures.Report(e);
                }
            }

            afterQuitCallbacks = null;
        }

        private void SavePreferences() => preferences.SaveIfChanged();

        private static string? WhyPreferencesAreNotSaved(DataFolderLock folder)
        {
            if (!folder.IsHeld)
            {
                return "the data folder is not this copy's: " + folder.Problem;
            }

            return folder.IsReadOnly ? "the data folder is read-only" : null;
        }

        private void RunSystems(FramePhase phase)
        {
            var list = systems[(int)phase];
            for (var i = 0; i < list.Count; i++)
            {
                try
                {
                    list[i].Run();
                }
                catch (Exception e)
                {
                    Failures.Report(e);
                }
            }
        }

        private void EnsureUsable()
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (!MainThread.IsMainThread)
            {
                throw new InvalidOperationException("The engine host must be driven from the thread that created it.");
            }
        }
    }
}
