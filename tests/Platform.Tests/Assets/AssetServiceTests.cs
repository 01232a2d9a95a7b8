/*
 * Checks how the asset service loads, activates and releases scenes, templates, data and resources
 * through its catalog. The constructor registers builders whose components write their lifecycle
 * calls to a shared log, so a test can tell from the log what has woken or been destroyed. Loads
 * return handles that finish during an engine step, so tests start a load, step, and then read the
 * handle. A fresh engine begins in a scene named Boot.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Platform.Engine.Assets;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Assets
{
    public sealed class AssetServiceTests : IDisposable
    {
        private const string HomeKey = "Assets/Scenes/Home" + AssetCatalog.SceneExtension;
        private const string GameKey = "Assets/Scenes/Game" + AssetCatalog.SceneExtension;

        /// <summary>
        /// xUnit creates a new instance of the class for each test, so no test sees another's
        /// engine, scenes or log entries.
        /// </summary>
        private readonly HeadlessEngine engine = new();
        private readonly CallLog log = new();

        /// <summary>
        /// The last argument of the template and data registrations is a label, by which
        /// LoadAllAsync finds them; scenes are registered by key alone.
        /// </summary>
        public AssetServiceTests()
        {
            var catalog = engine.Host.Assets.Catalog;
            catalog.RegisterScene(HomeKey, scene => scene.AddRoot(ObjectFactory.Recorded<RecordingComponent>(log, "home")));
            catalog.RegisterScene(GameKey, scene => scene.AddRoot(ObjectFactory.Recorded<RecordingComponent>(log, "game")));
            catalog.RegisterTemplate("Templates/Cell", () => ObjectFactory.Recorded<RecordingComponent>(log, "cell"), "Cells");
            catalog.RegisterAsset("Data/Numbers", () => new List<int> { 1, 2 }, "Config");
            catalog.RegisterResource("Board/LevelCollection", () => "levels");
        }

        public void Dispose() => engine.Dispose();

        [Fact]
        public void ASceneLoadedWithoutActivationSleepsUntilActivated()
        {
            var handle = engine.Host.Assets.LoadSceneAsync(GameKey, activateOnLoad: false);
            Assert.False(handle.IsDone);

            engine.Step();
            Assert.True(handle.IsDone);
            Assert.Equal(1f, handle.PercentComplete);
            Assert.False(handle.Result!.IsActivated);
            // Even after more frames the loaded scene stays asleep: its components haven't woken
            // and a search doesn't find them.
            engine.Step(3);
            Assert.Empty(log.Entries);
            Assert.Null(engine.Host.Scenes.FindFirst<RecordingComponent>());

            var activation = handle.Result.ActivateAsync();
            // Asking again while activation is pending gives the same handle, so the scene can't
            // be activated twice.
            Assert.Same(activation, handle.Result.ActivateAsync());
            engine.Step();
            Assert.True(activation.IsDone);
            Assert.Equal(new[] { "game.Wake", "game.Enabled" }, log.Entries);
            Assert.Equal("Game", engine.Host.Scenes.ActiveScene.Name);
        }

        [Fact]
        public void ASingleLoadUnloadsThePreviousSceneButKeepsPersistentObjects()
        {
            var changes = new List<string>();
            engine.Host.Scenes.ActiveSceneChanged += (from, to) => changes.Add(from.Name + ">" + to.Name);
            engine.Host.Start(null, HomeKey);
            engine.Step();
            // Created while Home is active, so it would be unloaded with Home if it were not
            // marked to be kept.
            var keeper = engine.Host.Scenes.CreateObject("keeper");
            keeper.AddComponent<Marker>();
            engine.Host.Scenes.KeepAcrossLoads(keeper);

            engine.Host.Assets.LoadSceneAsync(GameKey);
            engine.Step();

            Assert.Contains("home.Destroyed", log.Entries);
            Assert.Equal(new[] { "Boot>Home", "Home>Game" }, changes);
            Assert.NotNull(engine.Host.Scenes.FindFirst<Marker>());
            // Only one scene's recording component should be left; finding "game" shows that
            // Home's is gone from searches as well as logged as destroyed.
            Assert.Equal("game", engine.Host.Scenes.FindFirst<RecordingComponent>()!.Name);
        }

        /// <summary>
        /// The scene has already changed when listeners are called, so an exception from one goes
        /// to the failure reporter and not into the load's handle.
        /// </summary>
        [Fact]
        public void AFailingSceneListenerIsReportedAndTheLoadStillEnds()
        {
            var failures = new List<Exception>();
            engine.Host.Failures.Reported += failures.Add;
            engine.Host.Scenes.ActiveSceneChanged += (_, _) => throw new InvalidOperationException("listener");

            var handle = engine.Host.Assets.LoadSceneAsync(HomeKey);
            engine.Step();

            Assert.Equal(LoadStatus.Succeeded, handle.Status);
            Assert.IsType<InvalidOperationException>(Assert.Single(failures));
        }

        [Fact]
        public void ASceneBuilderThatThrowsFailsTheLoad()
        {
            engine.Host.Assets.Catalog.RegisterScene("Assets/Scenes/Broken.scene", _ => throw new InvalidOperationException("builder"));
            var handle = engine.Host.Assets.LoadSceneAsync("Assets/Scenes/Broken.scene");
            engine.Step();

            // The builder's own exception is kept on the handle unwrapped, and the scene that was
            // active before the load stays active.
            Assert.IsType<InvalidOperationException>(handle.OperationException);
            Assert.Equal("Boot", engine.Host.Scenes.ActiveScene.Name);
        }

        /// <summary>
        /// None of these calls throws; the error is found on the handle after the step. The last
        /// case asks for a key that exists but holds another type, and it fails in the same way as
        /// a missing key.
        /// </summary>
        [Fact]
        public void UnknownKeysFailTheirHandlesWithAMessageNamingTheKey()
        {
            var scene = engine.Host.Assets.LoadSceneAsync("Assets/Scenes/Nowhere.scene");
            var asset = engine.Host.Assets.LoadAsync<Template>("Templates/Missing");
            var label = engine.Host.Assets.LoadAllAsync<object>("NoSuchLabel");
            var wrongType = engine.Host.Assets.LoadAsync<Template>("Data/Numbers");
            engine.Step();

            foreach (var (handle, key) in new (LoadHandle, string)[]
            {
                (scene, "Assets/Scenes/Nowhere.scene"), (asset, "Templates/Missing"), (label, "NoSuchLabel"), (wrongType, "Data/Numbers"),
            })
            {
                Assert.Equal(LoadStatus.Failed, handle.Status);
                var failure = Assert.IsType<InvalidKeyException>(handle.OperationException);
                Assert.Contains("'" + key + "'", failure.Message, StringComparison.Ordinal);
            }
        }

        [Fact]
        public void TemplatesLoadOnceAndEveryCopyIsFresh()
        {
            var handle = engine.Host.Assets.LoadAsync<Template>("Templates/Cell");
            var completedIn = -1;
            handle.Completed += _ => completedIn = engine.Host.Time.FrameCount;
            engine.Step();
            // The callback runs inside the first step, when the frame count is already 1; the
            // initial -1 would remain if it had not run.
            Assert.Equal(1, completedIn);

            var parent = engine.Host.Scenes.CreateObject("grid");
            var first = engine.Host.Scenes.Instantiate(handle.Result!, parent);
            var second = engine.Host.Scenes.Instantiate<RecordingComponent>(handle.Result!, parent);

            Assert.NotSame(first, second.SceneObject);
            Assert.Equal(new[] { first, second.SceneObject }, parent.Children);
            // Exactly two wakes for two copies: the loaded template itself is never woken.
            Assert.Equal(2, log.Entries.Count(e => e == "cell.Wake"));
        }

        [Fact]
        public void LabelsLoadTheirAssetsAndDataAssetsAreShared()
        {
            var byLabel = engine.Host.Assets.LoadAllAsync<List<int>>("Config");
            var byKey = engine.Host.Assets.LoadAsync<List<int>>("Data/Numbers");
            engine.Step();

            // Data is shared, not copied: loading by label and by key gives the same list object,
            // so a change made through one would show in the other.
            Assert.Same(byKey.Result, Assert.Single(byLabel.Result!));
            Assert.Equal("levels", engine.Host.Assets.LoadResource<string>("Board/LevelCollection"));
            // Resources load at once, without a handle or a step, and a missing one gives null
            // instead of a failure.
            Assert.Null(engine.Host.Assets.LoadResource<string>("Board/Missing"));
        }

        [Fact]
        public void ReleasingAnUnactivatedSceneDiscardsIt()
        {
            var handle = engine.Host.Assets.LoadSceneAsync(GameKey, activateOnLoad: false);
            engine.Step();
            // Taken before the unload, because the handle is no longer valid afterwards.
            var instance = handle.Result!;
            engine.Host.Assets.UnloadScene(handle);
            var activation = instance.ActivateAsync();
            engine.Step();

            Assert.False(handle.IsValid);
            // Activating a discarded scene gives a failed handle and doesn't throw, and the empty
            // log shows that nothing in it ever woke.
            Assert.Equal(LoadStatus.Failed, activation.Status);
            Assert.Empty(log.Entries);
        }

        [Fact]
        public void AwaitingAHandleGivesItsResult()
        {
            string? name = null;

            async System.Threading.Tasks.Task Load()
            {
                var instance = await engine.Host.Assets.LoadSceneAsync(HomeKey);
                name = instance.Scene.Name;
            }

            var task = Load();
            // The await resumes within the step, so the task is already complete on the next line
            // and the test needn't wait.
            engine.Step();
            Assert.True(task.IsCompletedSuccessfully);
            Assert.Equal("Home", name);
        }

        /// <summary>
        /// A component type used for the kept object alone, so a search for it can't find anything
        /// the scenes built.
        /// </summary>
        private sealed class Marker : Component
        {
        }
    }
}
