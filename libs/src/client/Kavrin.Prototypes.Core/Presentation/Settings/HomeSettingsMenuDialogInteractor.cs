/*
 * Handles the home settings menu actions that leave the menu: opening three web pages and deleting
 * the player's account. The presenter wires its button clicks to these methods, and each forwards
 * to one injected service. The three settings stores go unchanged to the base class, which this
 * menu shares with the in-game one.
 */
using Kavrin.Client.Application.Web;
using Kavrin.Prototypes.Core.Application;
using Kavrin.Prototypes.Core.Application.Settings;
using Kavrin.Prototypes.Core.Application.UseCases;
using Kavrin.Prototypes.Core.Preferences;

namespace Kavrin.Prototypes.Core.Presentation.Settings
{
    public sealed class HomeSettingsMenuDialogInteractor : BaseSettingsMenuDialogInteractor
    {
        private readonly IWebBrowser webBrowser;
        private readonly IPlayerRequestsAccountDeletion playerRequestsAccountDeletion;

        public HomeSettingsMenuDialogInteractor(
            IWebBrowser webBrowser,
            IPlayerRequestsAccountDeletion playerRequestsAccountDeletion,
            IVisualSettings visualSettings,
            IAudioSettings audioSettings,
            IHapticFeedbackDataStore hapticFeedbackDataStore)
            : base(visualSettings, audioSettings, hapticFeedbackDataStore)
        {
            this.webBrowser = webBrowser;
            this.playerRequestsAccountDeletion = playerRequestsAccountDeletion;
        }

        /// <summary>
        /// The page opens through the browser service; the menu itself is neither closed nor
        /// changed.
        /// </summary>
        public void PrivacyPolicyRequested() => webBrowser.Open(WebBrowserUrls.PrivacyPolicy);

        public void SupportRequested() => webBrowser.Open(WebBrowserUrls.Support);

        public void TermsAndConditionsRequested() => webBrowser.Open(WebBrowserUrls.TermsAndConditions);

        /// <summary>Resets the local data and asks for a full session reset, which restarts the game.</summary>
        public void DeletePlayerAccount() => playerRequestsAccountDeletion.Execute();
    }
}
