using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.SessionObjects;
using Platform.Engine.Hosting;

namespace Kavrin.Prototypes.Core.Presentation.Initialization
{
    public sealed class InitializationInteractor
    {
        private readonly IMessageBus messageBus;
        private readonly ISessionObjectsInitializerFactory sessionObjectsInitializerFactory;

        public InitializationInteractor(IMessageBus messageBus, ISessionObjectsInitializerFactory sessionObjectsInitializerFactory)
        {
            this.messageBus = messageBus;
            this.sessionObjectsInitializerFactory = sessionObjectsInitializerFactory;
        }

        /// <summary>Makes the session objects; the templates loaded for them are released at the end, their copies stay.</summary>
        public async Task InitializeAsync()
        {
            var runDisposer = new Disposer();
            // Loaded so the audio controller's template finds its mixer; the result is not kept.
            await EngineHost.RequireCurrent().Assets.LoadAsync<object>(TemplateIds.audioMixer);
            await sessionObjectsInitializerFactory.Create().InitialiseAsync(runDisposer);
            messageBus.Broadcast(new SessionObjectsInitialized());
            runDisposer.Dispose();
        }
    }
}
