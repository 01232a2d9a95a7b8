/*
 * Separates reading the tracking permission from requesting it; the request returns no answer.
 */
namespace Kavrin.Client.Application.AppTrackingTransparency
{
    public interface IAppTrackingTransparencyAdapter
    {
        TrackingAuthorizationStatus GetTrackingAuthorizationStatus();

        void RequestTrackingAuthorization();
    }
}
