/*
 * Answers PellamSdk.GetConsentStatus, which returns Unknown when there is no facade.
 */
namespace Tallowin.SDK.PellamWrapper
{
    public enum ConsentStatus
    {
        Unknown = 0,
        NotRequired = 1,
        Required = 2,
        Obtained = 3,
    }
}
