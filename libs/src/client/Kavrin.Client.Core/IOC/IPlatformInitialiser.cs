/*
 * Lets a platform add registrations through the registrator, given a disposer.
 */
using Kavrin.Core;

namespace Kavrin.Client.Core.IOC
{
    public interface IPlatformInitialiser
    {
        void DoContainerRegistrations(IContainerRegistrator containerRegistrator, IDisposer disposer);
    }
}
