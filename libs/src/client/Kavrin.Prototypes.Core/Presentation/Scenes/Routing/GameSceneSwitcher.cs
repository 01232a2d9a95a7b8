/*
 * Starts the load of the game scene through the scene manager, passing the game set-up bound to
 * the caller's intent and the tear-down that the manager keeps until the scene change after this
 * one.
 */
using Kavrin.Prototypes.Core.Application.Messages;
using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Presentation.Scenes.Routing
{
    public sealed class GameSceneSwitcher : IGameSceneSwitcher
    {
        private readonly ISceneManager sceneManager;
        private readonly IGameSceneSetup setup;

        public GameSceneSwitcher(ISceneManager sceneManager, IGameSceneSetup setup)
        {
            this.sceneManager = sceneManager;
            this.setup = setup;
        }

        public LoadHandle<SceneInstance> SwitchTo(SceneIntent? intent) =>
            sceneManager.LoadScene(SceneIds.game, () => setup.Setup(intent), setup.Teardown);
    }
}
