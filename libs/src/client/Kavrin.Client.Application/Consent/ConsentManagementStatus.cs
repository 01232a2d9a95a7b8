/*
 * Gives the outcome of a consent request, with NotDetermined as the default.
 */
namespace Kavrin.Client.Application.Consent
{
    public enum ConsentManagementStatus
    {
        NotDetermined = 0,
        Denied = 1,
        Authorized = 2,
    }
}
