using Kavrin.Client.Application.Services;

namespace Kavrin.Client.Application.Ads
{
    /// <summary>Passes the ads consent and the player id to the advert adapter.</summary>
    public interface IAdService : IRunningService
    {
        void TargetedAdsOptInChanged();
    }
}
