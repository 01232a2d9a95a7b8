using System;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Presentation.Scenes
{
    /// <summary>
    /// Loads the home and game scenes with their set-up and tear-down: the new scene's set-up before the load, the
    /// previous scene's tear-down when the new one has loaded. One per container.
    /// </summary>
    public sealed class SceneManager : ISceneManager
    {
        private readonly ISceneLoader sceneLoader;

        // The scene loads' own logger; the loader reports their failures, so nothing is written here.
        private readonly ILogger logger = Kv.Log4Name("SceneLoading");
        private Action? previousSceneTeardown;

        public SceneManager(ISceneLoader sceneLoader) => this.sceneLoader = sceneLoader;

        public LoadHandle<SceneInstance> LoadScene(string sceneName, Action? setup, Action? teardown)
        {
            var teardownToRun = previousSceneTeardown;
            previousSceneTeardown = teardown;
            setup?.Invoke();
            var handle = sceneLoader.LoadScene(sceneName);
            if (teardownToRun != null)
            {
                handle.Completed += _ => teardownToRun();
            }

            return handle;
        }
    }
}
