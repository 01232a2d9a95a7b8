using System.Threading.Tasks;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.Messages;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.Scenes.Routing
{
    /// <summary>The framework's router of the game scene; the game fills in the appear steps.</summary>
    public abstract class GameSceneRouter : SceneRouter
    {
        [Injected]
        private IGameSceneSwitcher gameSceneSwitcher = null!;

        [Injected]
        private IHomeSceneSwitcher homeSceneSwitcher = null!;

        public override string SceneId => SceneIds.game;

        /// <summary>Reloads the game scene; a failure is raised on the main thread.</summary>
        public void ReloadScene() => ChangeScene(() => gameSceneSwitcher.SwitchTo(null)).Forget();

        /// <summary>Returns to the home scene; a failure is raised on the main thread.</summary>
        public void ReturnHome() => ChangeScene(() => homeSceneSwitcher.SwitchTo(null)).Forget();
    }
}
