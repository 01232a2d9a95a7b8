/*
 * Drives the first steps of the game: Run awaits the initialization, then starts the splash load
 * and waits for its handle to report done.
 */
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Splash;
using Platform.Engine.Scenes;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.Initialization
{
    /// <summary>The first scene's router: makes the session objects, then loads the splash. A failure leaves the game here.</summary>
    [StartOrder(ScriptExecutionOrders.sceneRouters)]
    public sealed class InitializationSceneRouter : InjectableComponent
    {
        [Injected]
        private InitializationPresenter initializationPresenter = null!;

        [Injected]
        private ISplashSceneSwitcher splashSceneSwitcher = null!;

        protected override void OnStart() => Run().Forget();

        private async Task Run()
        {
            // Has to finish before the switch, so the splash finds the session objects in place;
            // an exception here means the load is never started.
            await initializationPresenter.InitializeAsync();
            var load = splashSceneSwitcher.SwitchTo();
            // The wait runs as a routine of this component and ends early if its token is
            // cancelled.
            await StartRoutine(cancellation => EngineWait.Until(() => load.IsDone, cancellation));
        }
    }
}
