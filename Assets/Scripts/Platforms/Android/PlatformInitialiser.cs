using Kavrin.Client.Core.IOC;
using Kavrin.Core;

namespace Kavrin.Lirn.Client.Platforms.Android
{
    /// <summary>Found by name among the loaded assemblies by the composition root on Android; registers Android's module.</summary>
    public sealed class PlatformInitialiser : IPlatformInitialiser
    {
        public void DoContainerRegistrations(IContainerRegistrator containerRegistrator, IDisposer disposer) =>
            containerRegistrator.Register(new ContainerRegistrations(disposer));
    }
}
