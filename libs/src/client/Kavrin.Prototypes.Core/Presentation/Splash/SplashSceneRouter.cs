/*
 * Starts the game once the splash scene is ready and later leads to the next scene. SceneReady
 * hands control to the splash presenter, which runs start-up and then calls back here for the
 * switch. The caller gets the load handle, so it can show the progress itself.
 */
using Kavrin.Prototypes.Core.Application.Messages;
using System.Threading.Tasks;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;
using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Presentation.Splash
{
    public sealed class SplashSceneRouter : SceneRouter
    {
        [Injected]
        private SplashPresenter splashPresenter = null!;

        [Injected]
        private IHomeSceneSwitcher homeSceneSwitcher = null!;

        [Injected]
        private IGameSceneSwitcher gameSceneSwitcher = null!;

        public override string SceneId => SceneIds.splash;

        /// <summary>A new player goes to the board behind the curtain; everyone else goes home at once.</summary>
        public async Task<LoadHandle<SceneInstance>> TransitionToNextSceneWithProgressTracking(bool showOnboarding)
        {
            if (!showOnboarding)
                return homeSceneSwitcher.SwitchTo(null);

            // Must finish before the switch, so that the curtain covers the scene change.
            await StartSceneTransition();
            return gameSceneSwitcher.SwitchTo(null);
        }

        /// <summary>
        /// The three appearance steps complete at once, so the splash shows without an entrance
        /// animation.
        /// </summary>
        protected override Task WillAppear() => Task.CompletedTask;

        protected override Task Appearing() => Task.CompletedTask;

        protected override Task DidAppear() => Task.CompletedTask;

        protected override Task SceneReady()
        {
            // Start-up begins here and not in the presenter's OnStart.
            splashPresenter.StartGame();
            return Task.CompletedTask;
        }
    }
}
