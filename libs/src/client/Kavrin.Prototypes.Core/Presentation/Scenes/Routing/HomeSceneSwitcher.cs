/*
 * Starts the load of the home scene through the scene manager; the lambda binds the caller's
 * intent to the set-up, and the tear-down is kept by the manager until the next scene change.
 */
using Kavrin.Prototypes.Core.Application.Messages;
using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Presentation.Scenes.Routing
{
    public sealed class HomeSceneSwitcher : IHomeSceneSwitcher
    {
        private readonly ISceneManager sceneManager;
        private readonly IHomeSceneSetup setup;

        public HomeSceneSwitcher(ISceneManager sceneManager, IHomeSceneSetup setup)
        {
            this.sceneManager = sceneManager;
            this.setup = setup;
        }

        public LoadHandle<SceneInstance> SwitchTo(SceneIntent? intent) =>
            sceneManager.LoadScene(SceneIds.home, () => setup.Setup(intent), setup.Teardown);
    }
}
