using Kavrin.Client.Core.IOC;
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Presentation.Scenes.Routing
{
    /// <summary>
    /// Opens the "Game_Scene" scope for the game scene and ends it when another scene has loaded. A reload of the game
    /// scene keeps the open scope, so the reloaded scene resolves the same per-scope services (its daily-challenge
    /// mode among them). One per container.
    /// </summary>
    public sealed class GameSceneSetup : IGameSceneSetup
    {
        private const string ScopeName = "Game_Scene";

        private readonly ISceneIntentStore sceneIntentStore;
        private Disposer? disposer;
        private bool keepScopeAtNextTeardown;

        public GameSceneSetup(ISceneIntentStore sceneIntentStore) => this.sceneIntentStore = sceneIntentStore;

        public void Setup(SceneIntent? intent)
        {
            sceneIntentStore.Set(intent);
            // Still held: the game scene is reloading itself, and the tear-down that follows is its own.
            if (disposer != null)
            {
                keepScopeAtNextTeardown = true;
                return;
            }

            disposer = new Disposer();
            SL.BeginScope(disposer, ScopeName);
        }

        public void Teardown()
        {
            if (keepScopeAtNextTeardown)
            {
                keepScopeAtNextTeardown = false;
                return;
            }

            disposer?.Dispose();
            disposer = null;
        }
    }
}
