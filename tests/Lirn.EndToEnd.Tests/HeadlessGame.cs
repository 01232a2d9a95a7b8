using System;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Lirn.Client.Core;
using Kavrin.Lirn.Client.Platforms.Desktop;
using Platform.Engine.Headless;
using Platform.Engine.Hosting;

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
        public static HeadlessGame Start(string dataRoot, bool loadFirstScene = true)
        {
            var engine = new HeadlessEngine(LirnGame.Options(dataRoot));
            _ = typeof(PlatformInitialiser).Assembly;
            LirnGame.RegisterAssets(engine.Host.Assets.Catalog);
            if (loadFirstScene)
                LirnGame.Start(engine.Host);
            else
                engine.Host.Start(_ => EntryPoint.OnBeforeSceneLoadRuntimeMethod(), null);
            return new HeadlessGame(engine, dataRoot);
        }

        public void Step(int frames = 1) => Engine.Step(frames);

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
