/*
 * Answers consent questions from two properties a test sets, with fixed answers for the rest, so
 * no consent dialog is involved.
 */
using System.Threading.Tasks;
using Kavrin.Client.Application.Consent;

namespace Kavrin.Client.Tests.Fixtures
{
    public sealed class FakeConsentManagementPlatform : IConsentManagementPlatform
    {
        /// <summary>
        /// Null means not answered, which GetConsentStatus reports as AllDenied; a set value is
        /// returned as it is.
        /// </summary>
        public AnalyticsConsent? AnsweredConsent { get; set; }

        public bool AdsConsent { get; set; }

        public bool DoesRequireConsent() => false;

        public AnalyticsConsent GetConsentStatus() => AnsweredConsent ?? AnalyticsConsent.AllDenied;

        public bool HasConsentForAds() => AdsConsent;

        public bool HasConsentForInWorldAds() => false;

        public Task<ConsentManagementStatus> ManageConsent() => Task.FromResult(ConsentManagementStatus.NotDetermined);

        public Task<ConsentManagementStatus> RequestConsentManagementPlatformResponse() => Task.FromResult(ConsentManagementStatus.NotDetermined);
    }
}
