/*
 * Lets the player revisit ad consent by chaining the consent platform and the advertising service.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Ads;
using Kavrin.Client.Application.Consent;

namespace Kavrin.Prototypes.Core.Application.UseCases
{
    public sealed class AppRequestsConsentManagement : IAppRequestsConsentManagement
    {
        private readonly IConsentManagementPlatform consentManagementPlatform;
        private readonly IAdService adService;

        public AppRequestsConsentManagement(IConsentManagementPlatform consentManagementPlatform, IAdService adService)
        {
            this.consentManagementPlatform = consentManagementPlatform ?? throw new ArgumentNullException(nameof(consentManagementPlatform));
            this.adService = adService ?? throw new ArgumentNullException(nameof(adService));
        }

        public async Task Execute()
        {
            // Awaited first, so the advertising service is notified only once the form's task has
            // ended; if that task fails, the exception reaches the caller and no notification is
            // sent.
            await consentManagementPlatform.ManageConsent();
            adService.TargetedAdsOptInChanged();
        }
    }
}
