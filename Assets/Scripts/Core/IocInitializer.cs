using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Core.Disposal;

namespace Kavrin.Lirn.Client.Core
{
    /// <summary>Builds the container from the game's modules and the platform's, then installs it in the service locator.</summary>
    public sealed class IocInitializer : InitialisableBase
    {
        private readonly Container container;
        private readonly IPlatformInitialiser platformInitializer;

        /// <summary>Writes the new container to <paramref name="containerSlot"/> at once, before it is initialised.</summary>
        public IocInitializer(IPlatformInitialiser platformInitializer, out Container containerSlot)
        {
            this.platformInitializer = platformInitializer;
            container = new Container();
            containerSlot = container;
        }

        protected override void Initialise()
        {
            container.Register(
                new Presentation.ContainerRegistrations(Disposer),
                new Application.ContainerRegistrations(Disposer),
                new Infrastructure.ContainerRegistrations(Disposer),
                new Game.ContainerRegistrations(Disposer));
            platformInitializer.DoContainerRegistrations(container, Disposer);
            container.RegisterSingleton<IGlobalWillDisposeYou>(new GlobalWillDisposeYou(Disposer));
            SL.Initialise(container.Resolver);
        }
    }
}
