using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Application.Startup.Callbacks
{
    public interface ITargetedAdsCallbacks
    {
        /// <summary>Explains the platform's ad-tracking request; completes when the player has dismissed it.</summary>
        Task RequestAdTrackingConsent();

        /// <summary>Completes when the consent platform's response is known.</summary>
        Task RequestConsentManagementPlatformResponse();
    }
}
