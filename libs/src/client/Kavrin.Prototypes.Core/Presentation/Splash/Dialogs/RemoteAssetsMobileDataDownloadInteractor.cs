/*
 * Records the player's consent to download over mobile data; only true is written here, as the
 * prompt offers no refusal.
 */
using Kavrin.Client.Application.LocalStorage;

namespace Kavrin.Prototypes.Core.Presentation.Splash.Dialogs
{
    public sealed class RemoteAssetsMobileDataDownloadInteractor
    {
        private readonly IUseMobileDataConsentStore mobileDataConsentStore;

        public RemoteAssetsMobileDataDownloadInteractor(IUseMobileDataConsentStore mobileDataConsentStore) =>
            this.mobileDataConsentStore = mobileDataConsentStore;

        public void Accepted() => mobileDataConsentStore.Set(true);
    }
}
