using Kavrin.Client.Core.IOC;
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Presentation.Scenes.Routing
{
    /// <summary>Opens the "Home_Scene" scope for the home scene and ends it when the next scene has loaded. One per container.</summary>
    public sealed class HomeSceneSetup : IHomeSceneSetup
    {
        private const string ScopeName = "Home_Scene";

        private readonly ISceneIntentStore sceneIntentStore;
        private Disposer? disposer;

        public HomeSceneSetup(ISceneIntentStore sceneIntentStore) => this.sceneIntentStore = sceneIntentStore;

        public void Setup(SceneIntent? intent)
        {
            disposer = new Disposer();
            sceneIntentStore.Set(intent);
            SL.BeginScope(disposer, ScopeName);
        }

        public void Teardown()
        {
            disposer?.Dispose();
            disposer = null;
        }
    }
}
