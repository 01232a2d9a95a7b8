using System;
using System.Numerics;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Lirn.Client.Core;
using Kavrin.Lirn.Client.Platforms.Desktop;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Platform.Engine.Assets;
using Platform.Engine.Device;
using Platform.Engine.Headless;
using Platform.Engine.Hosting;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Lirn.EndToEnd.Tests
{
    /// <summary>The real game on the headless engine, with its data in a folder of the test's own.</summary>
    public sealed class HeadlessGame : IDisposable
    {
        private HeadlessGame(HeadlessEngine engine, string dataRoot)
        {
            Engine = engine;
            DataRoot = dataRoot;
        }

        public HeadlessEngine Engine { get; }

        public EngineHost Host => Engine.Host;

        public string DataRoot { get; }

        public string DataFolder => Host.Application.PersistentDataPath;

        /// <summary>Starts the game as the program does, with its data under <paramref name="dataRoot"/>.</summary>
        /// <param name="register">Registers assets of the test's own beside the game's.</param>
        /// <param name="platform">The platform the build is for; the game finds that platform's module, loaded alone.</param>
        public static HeadlessGame Start(
            string dataRoot, bool loadFirstScene = true, Action<AssetCatalog>? register = null, RuntimePlatform platform = RuntimePlatform.Desktop)
        {
            var engine = new HeadlessEngine(LirnGame.Options(dataRoot) with { Platform = platform });
            _ = platform == RuntimePlatform.Android
                ? typeof(Kavrin.Lirn.Client.Platforms.Android.PlatformInitialiser).Assembly
                : typeof(PlatformInitialiser).Assembly;
            LirnGame.RegisterAssets(engine.Host.Assets.Catalog);
            register?.Invoke(engine.Host.Assets.Catalog);
            if (loadFirstScene)
                LirnGame.Start(engine.Host);
            else
                engine.Host.Start(_ => EntryPoint.OnBeforeSceneLoadRuntimeMethod(), null);
            return new HeadlessGame(engine, dataRoot);
        }

        /// <summary>A returning player's game on the home screen: the policy accepted and a level won on an earlier run.</summary>
        public static HeadlessGame StartAtHome(string dataRoot, int currentLevel = 2, Action? beforeHome = null, Action<AssetCatalog>? register = null)
        {
            using (var first = Start(dataRoot, register: register))
            {
                first.RunUntil(() => first.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true);
                first.Click(first.Find<PrivacyPolicyView>()!.AcceptButton);
                first.RunUntil(() => first.ActiveSceneIs("Game"));
                SL.Get<IStore<LevelProgressRecord>>().Set(new LevelProgressRecord(currentLevel));
            }

            var game = Start(dataRoot, register: register);
            beforeHome?.Invoke();
            if (!game.RunUntil(() => game.ActiveSceneIs("Home")))
                throw new InvalidOperationException("The home screen did not open.");
            game.Step(30);
            return game;
        }

        public void Step(int frames = 1) => Engine.Step(frames);

        /// <summary>The centre of a live object's rectangle in canvas coordinates (y up), where a player would tap it.</summary>
        public Vector2 CentreOf(Component component)
        {
            var rect = component.SceneObject.GetComponent<RectTransform>()!;
            var world = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
            return new Vector2(world.X, world.Y);
        }

        /// <summary>A scripted press and release on the component, then a few frames for the click to land.</summary>
        public void Click(Component component)
        {
            Engine.Pointer.Click(CentreOf(component));
            Step(3);
        }

        /// <summary>True once the named scene is the active one and has run its first frames.</summary>
        public bool ActiveSceneIs(string sceneName) => Host.Scenes.ActiveScene.Name == sceneName && Host.Scenes.ActiveScene.IsRunning;

        /// <summary>The first live component of the type in the loaded scenes.</summary>
        public T? Find<T>()
            where T : Component => Host.Scenes.FindFirst<T>(includeInactive: false);

        public bool RunUntil(Func<bool> condition, int maxFrames = 3_000) => Engine.RunUntil(condition, maxFrames);

        /// <summary>Quits as a closed window does, so the container is disposed by its quit hook, and ends the engine.</summary>
        public void Dispose()
        {
            Host.Quit();
            Host.Step();
            Engine.Dispose();
            SL.Reset();
            KvObject.Initialise(null);
        }
    }
}
