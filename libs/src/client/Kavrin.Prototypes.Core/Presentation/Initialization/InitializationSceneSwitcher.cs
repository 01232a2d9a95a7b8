/*
 * Asks the scene loader for the initialization scene by its fixed id and returns the loader's
 * handle without waiting, so following the load is up to the caller.
 */
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Presentation.Initialization
{
    public sealed class InitializationSceneSwitcher : IInitializationSceneSwitcher
    {
        private readonly ISceneLoader sceneLoader;

        public InitializationSceneSwitcher(ISceneLoader sceneLoader) => this.sceneLoader = sceneLoader;

        public LoadHandle<SceneInstance> SwitchTo() => sceneLoader.LoadScene(SceneIds.initialization);
    }
}
