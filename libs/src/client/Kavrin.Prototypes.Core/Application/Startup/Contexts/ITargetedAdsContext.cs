/*
 * Gives a start-up state the app tracking transparency service besides the logger.
 */
using Kavrin.Prototypes.Core.Application.Consent;

namespace Kavrin.Prototypes.Core.Application.Startup.Contexts
{
    public interface ITargetedAdsContext : IStartupContext
    {
        IAppTrackingTransparencyService AppTrackingTransparencyService { get; }
    }
}
