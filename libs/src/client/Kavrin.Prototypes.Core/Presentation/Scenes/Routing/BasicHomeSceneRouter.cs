/*
 * Gives the base router the home scene's id and a way to the game scene, with appear steps that
 * complete at once unless a subclass overrides them.
 */
using System.Threading.Tasks;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.Messages;

namespace Kavrin.Prototypes.Core.Presentation.Scenes.Routing
{
    /// <summary>The framework's router of the home scene.</summary>
    public class BasicHomeSceneRouter : SceneRouter
    {
        [Injected]
        private IGameSceneSwitcher gameSceneSwitcher = null!;

        public override string SceneId => SceneIds.home;

        /// <summary>
        /// The switch is passed as a delegate, so ChangeScene decides when it starts.
        /// </summary>
        public Task GoToGame() => ChangeScene(() => gameSceneSwitcher.SwitchTo(null));

        protected override Task WillAppear() => Task.CompletedTask;

        protected override Task Appearing() => Task.CompletedTask;

        protected override Task DidAppear() => Task.CompletedTask;

        protected override Task SceneReady() => Task.CompletedTask;
    }
}
