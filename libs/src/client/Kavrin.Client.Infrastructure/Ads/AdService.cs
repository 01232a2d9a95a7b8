using Kavrin.Client.Application.Ads;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.Consent;
using Kavrin.Client.Application.Messages;
using Kavrin.Core;
using Kavrin.Core.Messaging;

namespace Kavrin.Client.Infrastructure.Ads
{
    /// <summary>
    /// Starts the advert adapter with the ads consent and the signed-in player's id, passes later consent changes
    /// on, and vetoes a session reset while an advert is on screen. Without a signed-in player the provider's error
    /// reaches the caller.
    /// </summary>
    public sealed class AdService : KvObject, IAdService
    {
        private readonly IAdvertAdapter adapter;
        private readonly IAuthUserProvider authUserProvider;
        private readonly IConsentManagementPlatform consentManagementPlatform;

        public AdService(IAdvertAdapter adapter, IAuthUserProvider authUserProvider, IConsentManagementPlatform consentManagementPlatform, IMessageBus messageBus)
        {
            this.adapter = adapter;
            this.authUserProvider = authUserProvider;
            this.consentManagementPlatform = consentManagementPlatform;
            messageBus.SubscribeTo<SessionResetRequest>(OnSessionResetRequest, this);
        }

        public void Start()
        {
            var user = authUserProvider.Get();
            var consent = consentManagementPlatform.HasConsentForAds();
            adapter.Start(consent, user.Uid);
        }

        public void TargetedAdsOptInChanged()
        {
            var consent = consentManagementPlatform.HasConsentForAds();
            adapter.SetAdConsent(consent, authUserProvider.Get().Uid);
        }

        private void OnSessionResetRequest(SessionResetRequest request)
        {
            if (adapter.IsDisplayingAdvert)
            {
                request.Veto();
            }
        }
    }
}
