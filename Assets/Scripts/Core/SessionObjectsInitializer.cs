/*
 * Makes the session objects in three stages through the injected singleton initializer. The event
 * executor, reset consumer and input come first, synchronously and without the disposer. The audio
 * controller follows from its template, and only when it has completed do the alerts and scene
 * transition routers start. Those two run together, so neither may rely on the other being ready.
 */
using System.Threading.Tasks;
using Kavrin.Client.Application.Lifecycle;
using KvInput = Kavrin.Client.Infrastructure.Input.KvInput;
using Kavrin.Core;
using Kavrin.Core.Input;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Kavrin.Prototypes.Core.Presentation.SessionObjects;

namespace Kavrin.Lirn.Client.Core
{
    /// <summary>The game's session objects, in order; one that fails is logged and the rest are still made.</summary>
    public sealed class SessionObjectsInitializer : ISessionObjectsInitializer
    {
        private readonly IComponentSingletonInitializer initializer;

        public SessionObjectsInitializer(IComponentSingletonInitializer initializer) => this.initializer = initializer;

        public async Task InitialiseAsync(Disposer disposer)
        {
            initializer.InitializeAs<ApplicationEventsExecutor, IApplicationEvents>();
            // On awake it subscribes to the reset messages, so a restart can be requested from
            // here on.
            initializer.Initialize<GameResetEventConsumer>();
            initializer.InitializeAs<KvInput, IKvInput>();
            await initializer.InitializeAsAsync<AudioController, IAudioController>(disposer, TemplateIds.audioController);
            // The curtain is kept for the session but is no service.
            await Task.WhenAll(
                initializer.InitializeAsAsync<AlertsRouter, IAlertsRouter>(disposer, TemplateIds.alertsRouter),
                initializer.InitializeAsync<SceneTransitionRouter>(disposer, TemplateIds.sceneTransitionRouter));
        }
    }
}
