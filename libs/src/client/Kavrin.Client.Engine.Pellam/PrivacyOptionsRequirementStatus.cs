/*
 * Names the SDK's privacy options answers; the facades cast integers to it, so its numbers must
 * stay equal to the SDK's.
 */
namespace Tallowin.SDK.PellamWrapper
{
    public enum PrivacyOptionsRequirementStatus
    {
        Unknown = 0,
        NotRequired = 1,
        Required = 2,
    }
}
