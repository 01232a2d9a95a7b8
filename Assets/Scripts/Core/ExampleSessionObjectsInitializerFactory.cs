/*
 * Wires the given scene object loader and session object manager into a component singleton
 * initializer, through which the session objects are then made.
 */
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Presentation.SessionObjects;

namespace Kavrin.Lirn.Client.Core
{
    public sealed class ExampleSessionObjectsInitializerFactory : ISessionObjectsInitializerFactory
    {
        private readonly ISceneObjectLoader sceneObjectLoader;
        private readonly SessionObjectManager sessionObjectManager;

        public ExampleSessionObjectsInitializerFactory(ISceneObjectLoader sceneObjectLoader, SessionObjectManager sessionObjectManager)
        {
            this.sceneObjectLoader = sceneObjectLoader;
            this.sessionObjectManager = sessionObjectManager;
        }

        /// <summary>
        /// Each call builds a new pair of initializers, but all of them share the one loader and
        /// manager.
        /// </summary>
        public ISessionObjectsInitializer Create() =>
            new SessionObjectsInitializer(new ComponentSingletonInitializer(sceneObjectLoader, sessionObjectManager));
    }
}
