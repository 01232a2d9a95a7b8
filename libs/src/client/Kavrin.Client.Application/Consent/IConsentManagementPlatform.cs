using System.Threading.Tasks;

namespace Kavrin.Client.Application.Consent
{
    /// <summary>The game's one way to the privacy-consent answer of the publisher's consent SDK.</summary>
    public interface IConsentManagementPlatform
    {
        /// <summary>
        /// The consent mode as it stood when the SDK last answered a request with a result; none until then.
        /// May change on the SDK's thread.
        /// </summary>
        AnalyticsConsent? AnsweredConsent { get; }

        bool DoesRequireConsent();

        AnalyticsConsent GetConsentStatus();

        bool HasConsentForAds();

        bool HasConsentForInWorldAds();

        /// <summary>Shows the privacy-options form.</summary>
        Task<ConsentManagementStatus> ManageConsent();

        /// <summary>Loads the consent and shows its form when the SDK finds it needed.</summary>
        Task<ConsentManagementStatus> RequestConsentManagementPlatformResponse();
    }
}
