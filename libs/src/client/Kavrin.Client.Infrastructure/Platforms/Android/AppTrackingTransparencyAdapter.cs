using Kavrin.Client.Application.AppTrackingTransparency;

namespace Kavrin.Client.Infrastructure.Platforms.Android
{
    /// <summary>This platform has no tracking prompt: the status is always authorised, so the player is never asked.</summary>
    public sealed class AppTrackingTransparencyAdapter : IAppTrackingTransparencyAdapter
    {
        public TrackingAuthorizationStatus GetTrackingAuthorizationStatus() => TrackingAuthorizationStatus.Authorized;

        public void RequestTrackingAuthorization()
        {
        }
    }
}
