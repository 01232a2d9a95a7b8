/*
 * Starts loading the splash scene through the given scene loader and returns the load handle, so
 * following the load or waiting for it is left to the caller.
 */
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Presentation.Splash
{
    public sealed class SplashSceneSwitcher : ISplashSceneSwitcher
    {
        private readonly ISceneLoader sceneLoader;

        public SplashSceneSwitcher(ISceneLoader sceneLoader) => this.sceneLoader = sceneLoader;

        public LoadHandle<SceneInstance> SwitchTo() => sceneLoader.LoadScene(SceneIds.splash);
    }
}
