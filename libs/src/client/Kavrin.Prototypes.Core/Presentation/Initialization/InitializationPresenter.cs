/*
 * Passes the scene router's initialization call on to the interactor, as a component that can sit
 * in the scene and be injected.
 */
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;

namespace Kavrin.Prototypes.Core.Presentation.Initialization
{
    public sealed class InitializationPresenter : InjectableComponent
    {
        [Injected]
        private InitializationInteractor interactor = null!;

        public Task InitializeAsync() => interactor.InitializeAsync();
    }
}
