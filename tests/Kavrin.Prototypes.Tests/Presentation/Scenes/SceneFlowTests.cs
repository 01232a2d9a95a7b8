/*
 * Runs whole scene changes through loader, manager, switchers and routers, with the real curtain
 * and pause scheduler. A change covers the screen, loads the scene, activates it at a spinner
 * pause or time-out, and lifts the curtain as the new scene appears. Scenes write events, scope
 * probes and intents to a shared record, which the tests read back. EnterHome brings up a first
 * scene, and LetSceneChange must follow the request for a change before any frame is stepped.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Assets;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Scenes
{
    public sealed class SceneFlowTests : SceneFlowTestsBase
    {
        /// <summary>
        /// The uncovered curtain has no active spinner, so activation does not wait. The entering
        /// message must come before the new scene's views wake.
        /// </summary>
        [Fact]
        public void WithNoSpinnerTheActivationFollowsTheLoadAtOnce()
        {
            var handle = Loader.LoadScene(SceneIds.home);

            Assert.True(Engine.RunUntil(() => handle.IsDone, 10));
            Engine.Step(2);

            Assert.Equal(SceneIds.home, Engine.Host.Scenes.ActiveScene.Name);
            Assert.Equal(new[] { "entering Home", "view wakes in Home" }, Record.Events.Take(2));
        }

        [Fact]
        public void BehindTheCurtainTheActivationWaitsForTheSpinnersNextPause()
        {
            Finish(Curtain.TransitionIn());
            var handle = Loader.LoadScene(SceneIds.home);
            // A finished handle means the scene is loaded, not active: the active scene is still
            // the old one here.
            Assert.True(Engine.RunUntil(() => handle.IsDone, 10));
            Engine.Step(2);
            Assert.NotEqual(SceneIds.home, Engine.Host.Scenes.ActiveScene.Name);

            var rotationAtActivation = float.NaN;
            // The rotation is captured inside the event, since the spinner may have moved on by
            // the time the wait below returns.
            Engine.Host.Scenes.ActiveSceneChanged += (_, _) => rotationAtActivation = View.Spinner.RectTransform.LocalRotation;
            Assert.True(Engine.RunUntil(() => Engine.Host.Scenes.ActiveScene.Name == SceneIds.home, 120));

            Assert.Equal(1, Pauses.Pauses);
            Assert.Equal(-360f, rotationAtActivation, 2);
        }

        [Fact]
        public void ASpinnerThatNeverPausesDelaysTheActivationByAtMostTwoSecondsOfUnscaledTime()
        {
            // A turn of 100 s keeps any pause out of the test, and a time scale of 0 shows that
            // the limit counts unscaled time. The scene is still inactive after 1.9 s and active
            // by 2.05 s.
            View.SpinSegmentDuration = 100f;
            Engine.Host.Time.TimeScale = 0f;
            Finish(Curtain.TransitionIn());
            var handle = Loader.LoadScene(SceneIds.home);
            Assert.True(Engine.RunUntil(() => handle.IsDone, 10));

            StepSeconds(1.9);
            Assert.NotEqual(SceneIds.home, Engine.Host.Scenes.ActiveScene.Name);
            StepSeconds(0.15);

            Assert.Equal(SceneIds.home, Engine.Host.Scenes.ActiveScene.Name);
        }

        /// <summary>
        /// One failure message and two log entries are expected for the same activation. The
        /// curtain has to lift, or the player would be stuck behind it.
        /// </summary>
        [Fact]
        public void AFailedActivationIsLoggedTwiceAndLiftsTheCurtain()
        {
            var failures = 0;
            Bus.SubscribeTo<SceneActivationFailed>(_ => failures++, Root);
            Finish(Curtain.TransitionIn());

            Loader.LoadScene("Missing");
            Assert.True(Engine.RunUntil(() => failures == 1, 120));
            Assert.True(Engine.RunUntil(() => !View.SceneObject.ActiveSelf, 60));

            Assert.Equal(2, Log.Exceptions.Count(e => e.Message.Contains("Activating scene [Missing] failed!")));
        }

        [Fact]
        public void ALoadThatEndsAfterTheLoaderIsDisposedIsUnloadedNotActivated()
        {
            // A separate owner lets the test dispose this loader alone. Disposal comes before the
            // first frame, while the load is still running, and the handle turning invalid shows
            // that the scene was released.
            var owner = new Disposer();
            var loader = new SceneLoader(owner, Pauses.Scheduler, Bus);

            var handle = loader.LoadScene(SceneIds.home);
            owner.Dispose();
            Engine.Step(5);

            Assert.NotEqual(SceneIds.home, Engine.Host.Scenes.ActiveScene.Name);
            Assert.False(handle.IsValid);
        }

        /// <summary>
        /// Set-up runs within LoadScene, before the load ends. Tear-down belongs to the scene being
        /// left and waits until the next scene has loaded, so "game setup" comes before "home
        /// teardown". A null tear-down is accepted.
        /// </summary>
        [Fact]
        public void TheFirstManagedLoadRunsItsSetUpAndNoTearDownAndTheNextRunsTheFirstsTearDownWhenLoaded()
        {
            var calls = new List<string>();

            var first = Manager.LoadScene(SceneIds.home, () => calls.Add("home setup"), () => calls.Add("home teardown"));
            Assert.Equal(new[] { "home setup" }, calls);
            Assert.True(Engine.RunUntil(() => first.IsDone, 10));
            Assert.Equal(new[] { "home setup" }, calls);

            var second = Manager.LoadScene(SceneIds.game, () => calls.Add("game setup"), null);
            Assert.Equal(new[] { "home setup", "game setup" }, calls);
            Assert.True(Engine.RunUntil(() => second.IsDone, 10));
            Assert.Equal(new[] { "home setup", "game setup", "home teardown" }, calls);
        }

        [Fact]
        public void EnteringAGameFromHomeAnnouncesItBeforeItsViewsAndHandsOverTheIntentAndAFreshScope()
        {
            EnterHome();
            var homeProbe = Record.Probes.Single();

            RouterOf<BasicHomeSceneRouter>().GoToGame();
            LetSceneChange(SceneIds.game);

            // Drops the events of the home scene, so index 0 is the entering message and index 1
            // must be the first view to wake.
            var gameEvents = Record.Events.SkipWhile(e => e != "entering Game").ToList();
            Assert.Equal("view wakes in Game", gameEvents[1]);
            Assert.True(homeProbe.Disposed);
            Assert.NotSame(homeProbe, Record.Probes[^1]);
            Assert.False(Record.Probes[^1].Disposed);
            // GoToGame passes no intent, so the new scene sees null.
            Assert.Null(Record.Intents[^1]);
        }

        [Fact]
        public void TheGameIntentIsReadOnceByTheNewScene()
        {
            Finish(Curtain.TransitionIn());
            Game.SwitchTo(new DailyIntent());
            LetSceneChange(SceneIds.game);

            Assert.IsType<DailyIntent>(Record.Intents.Single());
            // The scene has already taken the intent, so a second read finds nothing.
            Assert.Null(Intents.Get());
        }

        /// <summary>
        /// The probe stands for the scope: the same instance after a reload means that the scope
        /// survived. Only leaving for home disposes it, and home then gets a new one.
        /// </summary>
        [Fact]
        public void AReloadedGameKeepsItsScopeAndLeavingTheGameEndsIt()
        {
            Finish(Curtain.TransitionIn());
            Game.SwitchTo(new DailyIntent());
            LetSceneChange(SceneIds.game);
            var gameProbe = Record.Probes[^1];

            RouterOf<RecordingGameSceneRouter>().ReloadScene();
            LetSceneChange(SceneIds.game);
            Assert.Same(gameProbe, Record.Probes[^1]);
            Assert.False(gameProbe.Disposed);

            RouterOf<RecordingGameSceneRouter>().ReturnHome();
            LetSceneChange(SceneIds.home);
            Assert.True(gameProbe.Disposed);
            Assert.NotSame(gameProbe, Record.Probes[^1]);
        }

        [Fact]
        public void ASecondChangeWhileOneRunsIsIgnored()
        {
            EnterHome();
            var router = RouterOf<BasicHomeSceneRouter>();
            var loads = 0;
            // Registers a game scene whose builder counts its runs, so a second load would show as
            // 2.
            Engine.Host.Assets.Catalog.RegisterScene(SceneLoader.KeyOf(SceneIds.game), _ => loads++);

            router.GoToGame();
            router.GoToGame();
            // The third request comes 60 frames after the first two, to show that the guard lasts
            // beyond the frame in which the change began.
            Engine.Step(60);
            router.GoToGame();
            Assert.True(Engine.RunUntil(() => loads > 0, 120));
            Engine.Step(5);

            Assert.Equal(1, loads);
        }

        [Fact]
        public void TheCurtainLiftsWithTheAppearingStepAfterWillAppearAndTheLaterStepsFollowFrameByFrame()
        {
            Finish(Curtain.TransitionIn());
            Game.SwitchTo(null);
            LetSceneChange(SceneIds.game);

            // Step events start with the step's name and end with its frame number, so the first
            // and last words are enough.
            var steps = Record.Events.Where(e => e.Contains(" at frame ")).Select(e => (Name: e.Split(' ')[0], Frame: int.Parse(e.Split(' ')[^1]))).ToList();
            Assert.Equal(new[] { "WillAppear", "Appearing", "DidAppear", "SceneReady" }, steps.Select(s => s.Name));
            // For example, frames 40, 40, 70 and 71 would pass: the first two steps share a frame,
            // DidAppear comes later, and SceneReady follows exactly one frame after it.
            Assert.Equal(steps[0].Frame, steps[1].Frame);
            Assert.True(steps[2].Frame > steps[1].Frame);
            Assert.Equal(steps[2].Frame + 1, steps[3].Frame);
            Assert.False(View.SceneObject.ActiveSelf);
        }

        [Fact]
        public void ALoadThatCannotStartFaultsTheChangeAndLiftsTheCurtain()
        {
            // Registered before home is entered, so that home's router receives the broken
            // switcher.
            Container.RegisterSingleton<IGameSceneSwitcher>(new BrokenSwitcher());
            EnterHome();

            var change = RouterOf<BasicHomeSceneRouter>().GoToGame();
            Assert.True(Engine.RunUntil(() => change.IsCompleted, 120));
            Assert.True(Engine.RunUntil(() => !View.SceneObject.ActiveSelf, 60));

            // The switcher's exception must surface in the task that GoToGame returned, with home
            // still active and the curtain lifted.
            Assert.IsType<InvalidOperationException>(FailureOf(change));
            Assert.Equal(SceneIds.home, Engine.Host.Scenes.ActiveScene.Name);
        }

        private void EnterHome()
        {
            Finish(Curtain.TransitionIn());
            Home.SwitchTo(null);
            LetSceneChange(SceneIds.home);
        }

        /// <summary>
        /// Waits for activation, then for the curtain to lift, then a few frames for the last
        /// appearing steps. Comparing the scene object as well as the name lets it detect a reload
        /// of the same scene. If the change had already happened before the call, the first wait
        /// would run out.
        /// </summary>
        private void LetSceneChange(string sceneName)
        {
            var activeBefore = Engine.Host.Scenes.ActiveScene;
            Assert.True(Engine.RunUntil(() => Engine.Host.Scenes.ActiveScene != activeBefore && Engine.Host.Scenes.ActiveScene.Name == sceneName, 400));
            Assert.True(Engine.RunUntil(() => !View.SceneObject.ActiveSelf, 120));
            Engine.Step(5);
        }

        private void Finish(Task task)
        {
            Assert.True(Engine.RunUntil(() => task.IsCompleted, 120));
            Assert.True(task.IsCompletedSuccessfully);
        }

        /// <summary>
        /// A distinct type, so tests can tell by type alone that their own intent arrived.
        /// </summary>
        private sealed record DailyIntent : SceneIntent;

        private sealed class BrokenSwitcher : IGameSceneSwitcher
        {
            /// <summary>
            /// Throws before any handle exists, which stands for a load that cannot even start.
            /// </summary>
            public LoadHandle<SceneInstance> SwitchTo(SceneIntent? intent) => throw new InvalidOperationException("no load");
        }
    }
}
