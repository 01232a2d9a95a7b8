/*
 * Gives a start-up state both the mobile-data consent and the remote assets handler, besides the
 * logger.
 */
using Kavrin.Client.Application.LocalStorage;
using Kavrin.Client.Application.RemoteAssets;

namespace Kavrin.Prototypes.Core.Application.Startup.Contexts
{
    public interface IPreloadRemoteAssetsContext : IStartupContext
    {
        IUseMobileDataConsentProvider UseMobileDataConsentProvider { get; }

        IRemoteAssetsHandler RemoteAssetsHandler { get; }
    }
}
