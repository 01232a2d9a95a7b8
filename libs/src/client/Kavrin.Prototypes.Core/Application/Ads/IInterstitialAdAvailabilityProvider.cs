using Kavrin.Client.Application.Ads;

namespace Kavrin.Prototypes.Core.Application.Ads
{
    public interface IInterstitialAdAvailabilityProvider
    {
        /// <summary>The placement is not consulted; <paramref name="isAvailableIfAdNotLoaded"/> skips the loaded check.</summary>
        bool IsAvailable(AdPlacementName adPlacementName, bool isAvailableIfAdNotLoaded);
    }
}
