using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Core;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Prototypes.Core.Presentation.Framerate;

namespace Kavrin.Lirn.Client.Presentation
{
    /// <summary>Scenes, their switchers and contexts, and every screen's interactor.</summary>
    public sealed class ContainerRegistrations : FluentModule
    {
        public ContainerRegistrations(IWillDisposeYou disposer)
            : base(disposer)
        {
            RegisterType<FramerateManager>().As<IFramerateManager>().SingleInstance();
            RegisterInteractors();
        }

        // The classes whose names end in "Interactor", listed.
        private void RegisterInteractors()
        {
            RegisterType<BoardInteractor>().AsSelf().InstancePerDependency();
        }
    }
}
