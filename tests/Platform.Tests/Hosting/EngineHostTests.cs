/*
 * Drives a headless engine frame by frame and checks its host: pause and quit callbacks, phase
 * order, fixed steps, time limits, repeatable runs, start-up and thread ownership. xUnit builds a
 * new instance for each test, so the engine, log and thread id below are not shared between tests.
 * Most of the order checks let recording components or systems append to a list while Step runs,
 * then compare that list with the exact sequence expected.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Platform.Engine.Backends;
using Platform.Engine.Headless;
using Platform.Engine.Hosting;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Hosting
{
    public sealed class EngineHostTests : IDisposable
    {
        private readonly HeadlessEngine engine = new();
        private readonly CallLog log = new();
        /// <summary>
        /// Taken while the test instance is built, to show later that an awaited continuation came
        /// back to this thread.
        /// </summary>
        private readonly int mainThread = Environment.CurrentManagedThreadId;

        public void Dispose() => engine.Dispose();

        /// <summary>
        /// The first "a.Resumed" comes from start-up, before any focus event. Losing focus twice
        /// must yield a single pause, and three frames after the close request must yield a single
        /// quit.
        /// </summary>
        [Fact]
        public void FocusChangesReportPauseAndResumeOnceEachAndCloseQuits()
        {
            engine.Host.Scenes.ActiveScene.AddRoot(ObjectFactory.Recorded<RecordingComponent>(log, "a"));
            engine.Step();
            engine.PlatformEvents.Raise(PlatformEvent.FocusLost);
            engine.PlatformEvents.Raise(PlatformEvent.FocusLost);
            engine.Step();
            engine.PlatformEvents.Raise(PlatformEvent.FocusGained);
            engine.Step();
            engine.PlatformEvents.Raise(PlatformEvent.CloseRequested);
            engine.Step(3);

            // Per-frame and start-up entries are filtered out, because their number depends on how
            // many frames and fixed steps ran.
            Assert.Equal(
                new[] { "a.Resumed", "a.Paused", "a.Resumed", "a.Quit", "a.Disabled", "a.Destroyed" },
                log.Entries.Where(e => !e.EndsWith("Update") && !e.EndsWith("Late") && !e.EndsWith("Fixed") && e != "a.Wake" && e != "a.Enabled" && e != "a.Start"));
            Assert.True(engine.Host.HasQuit);
        }

        /// <summary>
        /// Each piece of queued work may fail or queue more: the first throws, yet the second still
        /// runs, and what the second queues runs before any object is disabled. One step covers the
        /// whole shutdown.
        /// </summary>
        [Fact]
        public void WorkQueuedByAQuitCallbackRunsAfterEveryQuitCallbackInOrderAndBeforeTheScenesUnload()
        {
            engine.Host.Scenes.ActiveScene.AddRoot(ObjectFactory.Recorded<QueuesWorkOnQuit>(log, "a"));
            engine.Host.Scenes.ActiveScene.AddRoot(ObjectFactory.Recorded<RecordingComponent>(log, "b"));
            var failures = new List<Exception>();
            engine.Host.Failures.Reported += failures.Add;
            engine.Step();
            // Drops the start-up and first-frame entries, so the comparison below can be exact.
            log.Clear();

            engine.PlatformEvents.Raise(PlatformEvent.CloseRequested);
            engine.Step();

            Assert.Equal(
                new[] { "a.Quit", "b.Quit", "a.first", "a.second", "a.queued by the second", "a.Disabled", "a.Destroyed", "b.Disabled", "b.Destroyed" },
                log.Entries);
            Assert.Equal("the first fails", Assert.Single(failures).Message);
        }

        /// <summary>
        /// Tried both while the host is running and after it has quit, since the queue is open only
        /// during the quit callbacks.
        /// </summary>
        [Fact]
        public void WorkCannotBeQueuedForAfterTheQuitCallbacksOutsideThem()
        {
            engine.Step();
            Assert.Throws<InvalidOperationException>(() => engine.Host.RunAfterQuitCallbacks(() => { }));

            engine.Host.Quit();
            engine.Step();
            Assert.Throws<InvalidOperationException>(() => engine.Host.RunAfterQuitCallbacks(() => { }));
        }

        [Fact]
        public void SystemsRunInTheirPhasesInFrameOrder()
        {
            var order = new List<string>();
            // Added in the reverse of the expected order, so the result can only come from the
            // phases and not from registration.
            engine.Host.AddSystem(FramePhase.Draw, new NamedSystem(order, "draw", engine));
            engine.Host.AddSystem(FramePhase.Layout, new NamedSystem(order, "layout", engine));
            engine.Host.AddSystem(FramePhase.Input, new NamedSystem(order, "input", engine));

            engine.Pointer.Press(new System.Numerics.Vector2(10, 20));
            engine.Step();

            Assert.Equal(new[] { "input pressed", "layout", "draw in frame" }, order);
        }

        /// <summary>
        /// One second of frames at 0.02 s a step gives 1 / 0.02 = 50 fixed steps.
        /// </summary>
        [Fact]
        public void FixedStepsFollowAFiftyHertzAccumulator()
        {
            var counter = engine.Host.Scenes.CreateObject("counter").AddComponent<FixedCounter>();
            engine.Step(61); // the first frame has no delta, then 60 frames of 1/60 s

            Assert.Equal(50, counter.Steps);
            Assert.Equal(1.0, engine.Host.Time.UnscaledTime, 6);
            Assert.Equal(1.0, engine.Host.Time.FixedTime, 6);
        }

        [Fact]
        public void TimeCapsLongFramesAndScalesDelta()
        {
            // The first frame has no delta, so it is run before the clock is moved.
            engine.Step();
            engine.Host.Time.TimeScale = 0.5f;
            engine.Clock.Advance(5);
            engine.Step();

            // The 5 s jump is cut to 1/3 s, and the scale of 0.5 then makes the scaled delta 1/6
            // s. Real time is not cut, hence the check for more than 5.
            Assert.Equal(1f / 3f, engine.Host.Time.UnscaledDeltaTime, 5);
            Assert.Equal(1f / 6f, engine.Host.Time.DeltaTime, 5);
            Assert.Equal(2, engine.Host.Time.FrameCount);
            Assert.True(engine.Host.Time.RealtimeSinceStartup > 5);
        }

        [Fact]
        public void HeadlessRunsWithTheSameScriptAreIdentical()
        {
            // Builds its own engine and log on each call, so the two runs share no state and must
            // agree entry by entry.
            static List<string> Run()
            {
                using var run = new HeadlessEngine();
                var log = new CallLog();
                var root = ObjectFactory.Recorded<RecordingComponent>(log, "a");
                root.AddChild(ObjectFactory.Recorded<EarlyComponent>(log, "b"));
                run.Host.Scenes.ActiveScene.AddRoot(root);
                // The scheduler brings the continuation back through the current synchronization
                // context, so the frame it lands in is part of what must repeat.
                run.Host.Waits.Delay(0.1).ContinueWith(_ => log.Add("delay@" + run.Host.Time.FrameCount), System.Threading.Tasks.TaskScheduler.FromCurrentSynchronizationContext());
                run.Step(20);
                // The round-trip format keeps the full precision, so even a tiny drift in time
                // makes the runs differ.
                log.Add("t=" + run.Host.Time.Time.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
                return log.Entries;
            }

            Assert.Equal(Run(), Run());
        }

        /// <summary>
        /// The hook starts asynchronous work without awaiting it. That work resumes a frame later,
        /// still ahead of the scene's build, and a second Start is refused.
        /// </summary>
        [Fact]
        public void StartRunsTheHookBeforeTheFirstSceneAndAwaitsInTheHookResumeOnTheMainThread()
        {
            var order = new List<string>();
            engine.Host.Assets.Catalog.RegisterScene("Assets/Scenes/First.scene", scene => order.Add("build"));
            System.Threading.Tasks.Task? hookWork = null;

            async System.Threading.Tasks.Task AfterAFrame()
            {
                await engine.Host.Waits.NextFrame();
                order.Add("hook resumed on " + (Environment.CurrentManagedThreadId == mainThread ? "main" : "other"));
            }

            engine.Host.Start(host =>
            {
                order.Add("hook");
                hookWork = AfterAFrame();
            }, "Assets/Scenes/First.scene");
            engine.Step(2);

            Assert.Equal(new[] { "hook", "hook resumed on main", "build" }, order);
            Assert.True(hookWork!.IsCompletedSuccessfully);
            Assert.Equal("First", engine.Host.Scenes.ActiveScene.Name);
            Assert.Throws<InvalidOperationException>(() => engine.Host.Start(null, null));
        }

        [Fact]
        public void AHostRefusesFramesFromAnotherThread()
        {
            Exception? failure = null;
            // The exception is caught on the worker, where it would otherwise go unhandled and end
            // the process. Join ensures it has been stored before the assertion reads it.
            var worker = new System.Threading.Thread(() => failure = Record.Exception(() => engine.Step()));
            worker.Start();
            worker.Join();
            Assert.IsType<InvalidOperationException>(failure);
        }

        private sealed class NamedSystem : IFrameSystem
        {
            private readonly List<string> order;
            private readonly string name;
            private readonly HeadlessEngine engine;

            public NamedSystem(List<string> order, string name, HeadlessEngine engine)
            {
                this.order = order;
                this.name = name;
                this.engine = engine;
            }

            /// <summary>
            /// Input and draw look at the engine at the moment they run, so their entries prove
            /// that the press had arrived and that a render frame was open. Other names are added
            /// unchanged.
            /// </summary>
            public void Run() => order.Add(name switch
            {
                "input" => engine.Host.Pointer.Current.IsPressed ? "input pressed" : "input",
                "draw" => engine.Render.InFrame ? "draw in frame" : "draw",
                _ => name,
            });
        }

        private sealed class QueuesWorkOnQuit : RecordingComponent
        {
            protected override void OnApplicationQuit()
            {
                // Logs the quit entry before queuing anything, so the test sees it ahead of the
                // queued work.
                base.OnApplicationQuit();
                var host = EngineHost.RequireCurrent();
                host.RunAfterQuitCallbacks(() =>
                {
                    Log.Add(Name + ".first");
                    // Thrown after logging, so the entry proves the work ran and the message
                    // identifies it among the reported failures.
                    throw new InvalidOperationException("the first fails");
                });
                host.RunAfterQuitCallbacks(() =>
                {
                    Log.Add(Name + ".second");
                    // Queued while the queue is already being worked through, to check that late
                    // additions still run in the same shutdown.
                    host.RunAfterQuitCallbacks(() => Log.Add(Name + ".queued by the second"));
                });
            }
        }

        private sealed class FixedCounter : Platform.Engine.Scenes.Component
        {
            public int Steps { get; private set; }

            protected override void OnFixedStep() => Steps++;
        }
    }
}
