/*
 * Prepares a scene to run without the usual start-up. OnAwake starts RunAsync and does not wait
 * for it, but the other root objects are hidden before the first await, within that same call. The
 * audio mixer is then loaded, the session objects are made through one
 * ComponentSingletonInitializer, and the hidden roots are activated last.
 */
using System.Linq;
using System.Threading.Tasks;
using Kavrin.Client.Application.Lifecycle;
using Kavrin.Client.Engine.Core;
using Kavrin.Core;
using Kavrin.Core.Container;
using Kavrin.Core.Input;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Kavrin.Prototypes.Core.Presentation.SessionObjects;
using Platform.Engine.Scenes;
using Platform.Engine.Threading;
using KvInput = Kavrin.Client.Infrastructure.Input.KvInput;

namespace Kavrin.Prototypes.Core.Presentation.Theming
{
    /// <summary>
    /// Lets a scene started on its own show themed UI: hides the scene, makes the session objects the initialization
    /// scene would have made (reusing those that exist), then shows the scene again. A failed step leaves it hidden.
    /// </summary>
    [StartOrder(ScriptExecutionOrders.themedSceneHelper)]
    public sealed class ThemedSceneHelper : InjectableComponent
    {
        [Injected]
        private ISceneObjectLoader sceneObjectLoader = null!;

        [Injected]
        private ISessionObjectManager sessionObjectManager = null!;

        protected override void OnAwake() => RunAsync().Forget();

        private async Task RunAsync()
        {
            // ToList fixes the set now, so the loop at the end activates the same objects even if
            // the scene's roots have changed meanwhile. The comparison spares this component's
            // object only if it is itself a root.
            var hidden = Engine.Scenes.ActiveScene.RootObjects.Where(root => root != SceneObject).ToList();
            foreach (var root in hidden)
            {
                root.SetActive(false);
            }

            var runDisposer = new Disposer();
            // The result is not used here; the await holds back the steps below until the mixer is
            // loaded.
            await Engine.Assets.LoadAsync<object>(TemplateIds.audioMixer);
            var initializer = new ComponentSingletonInitializer(sceneObjectLoader, sessionObjectManager);
            initializer.InitializeAs<ApplicationEventsExecutor, IApplicationEvents>();
            initializer.InitializeAs<KvInput, IKvInput>();
            await initializer.InitializeAsAsync<AudioController, IAudioController>(runDisposer, TemplateIds.audioController);
            // These two load side by side once the audio controller is done, and the roots stay
            // hidden until both have finished.
            await Task.WhenAll(
                initializer.InitializeAsAsync<AlertsRouter, IAlertsRouter>(runDisposer, TemplateIds.alertsRouter),
                initializer.InitializeAsync<SceneTransitionRouter>(runDisposer, TemplateIds.sceneTransitionRouter));
            runDisposer.Dispose();
            foreach (var root in hidden)
            {
                root.SetActive(true);
            }
        }
    }
}
