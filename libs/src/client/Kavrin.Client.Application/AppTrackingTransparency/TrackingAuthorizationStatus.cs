/*
 * Numbers the states as Apple's ATTrackingManager.AuthorizationStatus does, so keep the values.
 */
namespace Kavrin.Client.Application.AppTrackingTransparency
{
    public enum TrackingAuthorizationStatus
    {
        NotDetermined = 0,
        Restricted = 1,
        Denied = 2,
        Authorized = 3,
    }
}
