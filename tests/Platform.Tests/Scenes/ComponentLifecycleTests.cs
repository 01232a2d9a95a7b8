/*
 * Pins down when component callbacks run and in which order, using a headless engine that is
 * stepped by hand. Recording components write entries such as "a.Wake" into a shared log, and the
 * tests compare that log after scene changes and after steps. Waking and enabling happen inside
 * the call that adds or activates an object, whereas starts, updates and the effects of a destroy
 * wait for a step. Many tests clear the log midway so that only the callbacks of the next action
 * are compared.
 */
using System;
using System.Linq;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Scenes
{
    public sealed class ComponentLifecycleTests : IDisposable
    {
        /// <summary>
        /// xUnit builds a new instance of the class for each test, so the engine and the log are
        /// never shared between tests.
        /// </summary>
        private readonly HeadlessEngine engine = new();
        private readonly CallLog log = new();

        public void Dispose() => engine.Dispose();

        [Fact]
        public void ABatchWakesInStartOrderThenHierarchyAndStartsNextFrame()
        {
            var root = ObjectFactory.Recorded<RecordingComponent>(log, "plain");
            root.AddChild(ObjectFactory.Recorded<LateComponent>(log, "late"));
            root.AddChild(ObjectFactory.Recorded<EarlyComponent>(log, "early1"));
            root.AddChild(ObjectFactory.Recorded<InheritsEarlyComponent>(log, "early2"));

            // The whole tree is attached in one call, which makes it one batch. Adding the
            // children to a root already in the scene would wake them one at a time, in the order
            // of adding.
            engine.Host.Scenes.ActiveScene.AddRoot(root);

            // Start order beats hierarchy, so both early children wake before their own parent,
            // and among equals the sibling order decides. Each component is enabled right after
            // its wake, before the next one wakes.
            Assert.Equal(
                new[]
                {
                    "early1.Wake", "early1.Enabled", "early2.Wake", "early2.Enabled",
                    "plain.Wake", "plain.Enabled", "late.Wake", "late.Enabled",
                },
                log.Entries);

            log.Clear();
            engine.Step();
            // Each phase finishes for the whole batch before the next begins, so a start can rely
            // on the other components having woken.
            Assert.Equal(
                new[]
                {
                    // The first frame reports one resume, before any start.
                    "early1.Resumed", "early2.Resumed", "plain.Resumed", "late.Resumed",
                    "early1.Start", "early2.Start", "plain.Start", "late.Start",
                    "early1.Update", "early2.Update", "plain.Update", "late.Update",
                    "early1.Late", "early2.Late", "plain.Late", "late.Late",
                },
                log.Entries);
        }

        [Fact]
        public void FrameCallbacksRunStartUpdateFixedLateInThatOrder()
        {
            engine.Host.Scenes.ActiveScene.AddRoot(ObjectFactory.Recorded<RecordingComponent>(log, "a"));
            // This step uses up the one-time resume and start, leaving just the repeating
            // callbacks for the comparison.
            engine.Step();
            log.Clear();

            engine.Clock.FrameStep = 0.04; // two fixed steps of 0.02 s
            engine.Step();

            // A frame of 0.04 s holds two fixed steps of 0.02 s, and both run between update and
            // late update.
            Assert.Equal(new[] { "a.Update", "a.Fixed", "a.Fixed", "a.Late" }, log.Entries);
        }

        [Fact]
        public void AnInactiveObjectWakesOnItsFirstActivationOnly()
        {
            var root = ObjectFactory.Recorded<RecordingComponent>(log, "root");
            var view = ObjectFactory.Recorded<RecordingComponent>(log, "view", active: false);
            root.AddChild(view);
            engine.Host.Scenes.ActiveScene.AddRoot(root);
            engine.Step();
            Assert.DoesNotContain("view.Wake", log.Entries);

            log.Clear();
            view.SetActive(true);
            // Activation wakes the object synchronously, before a step; the start still waits for
            // the next one.
            Assert.Equal(new[] { "view.Wake", "view.Enabled" }, log.Entries);
            engine.Step();
            Assert.Contains("view.Start", log.Entries);

            log.Clear();
            view.SetActive(false);
            view.SetActive(true);
            engine.Step();
            // The filter drops the per-frame callbacks but would let a second Wake or Start
            // through, so the exact match proves that neither is repeated.
            Assert.Equal(new[] { "view.Disabled", "view.Enabled" }, log.Entries.Where(e => e.StartsWith("view.", StringComparison.Ordinal) && !e.EndsWith("Update") && !e.EndsWith("Late") && !e.EndsWith("Fixed")));
        }

        [Fact]
        public void ADisabledComponentWakesButStartsOnlyOnceEnabled()
        {
            var sceneObject = ObjectFactory.Recorded<RecordingComponent>(log, "a");
            var component = sceneObject.GetComponent<RecordingComponent>()!;
            // This has to come before AddRoot, since an enabled component would log Enabled as
            // soon as it is attached.
            component.Enabled = false;
            engine.Host.Scenes.ActiveScene.AddRoot(sceneObject);
            engine.Step(2);
            // Wake depends on the object being active and not on the component being enabled, so
            // it is the sole entry even after two frames.
            Assert.Equal(new[] { "a.Wake" }, log.Entries);

            component.Enabled = true;
            engine.Step();
            // Take(4) ignores what the frame logs after its first update.
            Assert.Equal(new[] { "a.Wake", "a.Enabled", "a.Start", "a.Update" }, log.Entries.Take(4));
        }

        [Fact]
        public void AComponentAddedToARunningObjectWakesAtOnce()
        {
            var sceneObject = engine.Host.Scenes.CreateObject("made");
            var component = sceneObject.AddComponent<WakeCounter>();
            // The object is already in a running scene, so the wake happens inside AddComponent
            // and no step is needed.
            Assert.Equal(1, component.Wakes);
            Assert.Same(component, engine.Host.Scenes.FindFirst<WakeCounter>());
        }

        [Fact]
        public void DestroyRunsDisableAndDestroyAtTheEndOfTheFrameAndCancelsTheToken()
        {
            var sceneObject = ObjectFactory.Recorded<RecordingComponent>(log, "a");
            sceneObject.AddChild(ObjectFactory.Recorded<RecordingComponent>(log, "child"));
            engine.Host.Scenes.ActiveScene.AddRoot(sceneObject);
            engine.Step();
            var token = sceneObject.GetComponent<RecordingComponent>()!.DestroyCancellationToken;
            log.Clear();

            engine.Host.Scenes.Destroy(sceneObject);
            // Destroy marks the object at once but postpones the callbacks and the token's
            // cancellation to the end of the next step.
            Assert.True(sceneObject.IsDestroyed);
            Assert.Empty(log.Entries);
            Assert.False(token.IsCancellationRequested);

            engine.Step();
            // Both objects are disabled before either is destroyed, parent first in each round.
            // The filter leaves out the frame callbacks of that step.
            Assert.Equal(new[] { "a.Disabled", "child.Disabled", "a.Destroyed", "child.Destroyed" }, log.Entries.Where(e => e.EndsWith("Disabled") || e.EndsWith("Destroyed")));
            Assert.True(token.IsCancellationRequested);
            Assert.Empty(engine.Host.Scenes.ActiveScene.RootObjects);
            Assert.Null(engine.Host.Scenes.FindFirst<RecordingComponent>());
        }

        [Fact]
        public void AnObjectThatDestroysItselfOnWakeNeverStarts()
        {
            var sceneObject = ObjectFactory.Recorded<SelfDestroying>(log, "tool");
            engine.Host.Scenes.ActiveScene.AddRoot(sceneObject);
            engine.Step(2);

            // The mark set during the wake stops the enable that would follow, and with no Enabled
            // there is no matching Disabled; the destroy callback still comes because the
            // component did wake.
            Assert.Equal(new[] { "tool.Wake", "tool.Destroyed" }, log.Entries);
        }

        [Fact]
        public void AComponentThatNeverWokeGetsNoDestroyCallback()
        {
            // Being inactive, the object never wakes, so its destruction has no wake to balance.
            var sceneObject = ObjectFactory.Recorded<RecordingComponent>(log, "sleeper", active: false);
            engine.Host.Scenes.ActiveScene.AddRoot(sceneObject);
            engine.Host.Scenes.Destroy(sceneObject);
            engine.Step();
            Assert.DoesNotContain(log.Entries, e => e.StartsWith("sleeper", StringComparison.Ordinal));
        }

        [Fact]
        public void AThrowingCallbackIsReportedAndTheOthersStillRun()
        {
            var failures = new System.Collections.Generic.List<Exception>();
            engine.Host.Failures.Reported += failures.Add;
            var root = new SceneObject("root");
            // The thrower sits before the recorder on the same object, so an exception that
            // escaped would keep "after" from being updated.
            root.AddComponent<ThrowingComponent>();
            root.With<RecordingComponent>(log, "after");
            engine.Host.Scenes.ActiveScene.AddRoot(root);

            engine.Step();

            Assert.Contains("after.Update", log.Entries);
            // The throw in the wake does not take the component out of the frame loop, so one step
            // adds a second failure from its update.
            Assert.Equal(2, failures.Count); // wake and update
            Assert.All(failures, f => Assert.IsType<InvalidOperationException>(f));
        }

        [Fact]
        public void StartingARoutineOnAnInactiveObjectIsHarmlessAndStopAllCancelsRunningOnes()
        {
            var sceneObject = engine.Host.Scenes.CreateObject("holder");
            var component = sceneObject.AddComponent<WakeCounter>();
            var started = 0;
            var routine = component.StartRoutine(async token =>
            {
                started++;
                // The routine ends early only because it hands its token to the wait;
                // StopAllRoutines cancels through that token.
                await engine.Host.Waits.Delay(10, cancellation: token);
            });
            engine.Step();
            component.StopAllRoutines();
            // The step gives the cancelled wait a chance to finish before the task's state is
            // read.
            engine.Step();
            Assert.True(routine.IsCanceled);

            sceneObject.SetActive(false);
            var skipped = component.StartRoutine(_ =>
            {
                started++;
                return System.Threading.Tasks.Task.CompletedTask;
            });
            // On an inactive object the delegate is not called and a completed task is returned,
            // so callers can await it; started therefore stays at 1.
            Assert.True(skipped.IsCompletedSuccessfully);
            Assert.Equal(1, started);
        }

        private sealed class SelfDestroying : RecordingComponent
        {
            protected override void OnWake()
            {
                base.OnWake();
                // Runs after the base call so that the wake is logged before the object is marked
                // as destroyed.
                SceneObject.Engine.Scenes.Destroy(SceneObject);
            }
        }

        private sealed class WakeCounter : Component
        {
            public int Wakes { get; private set; }

            protected override void OnWake() => Wakes++;
        }

        private sealed class ThrowingComponent : Component
        {
            protected override void OnWake() => throw new InvalidOperationException("wake");

            protected override void OnUpdate() => throw new InvalidOperationException("update");
        }
    }
}
