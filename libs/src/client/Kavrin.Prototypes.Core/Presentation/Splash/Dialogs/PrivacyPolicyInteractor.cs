/*
 * Carries out what the player does on the privacy policy prompt. Accepting broadcasts an analytics
 * message and stores the acceptance; the two link actions only open a web page and record nothing.
 */
using Kavrin.Client.Application.Analytics.Messages;
using Kavrin.Client.Application.Web;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application;
using Kavrin.Prototypes.Core.Preferences;

namespace Kavrin.Prototypes.Core.Presentation.Splash.Dialogs
{
    public sealed class PrivacyPolicyInteractor
    {
        private readonly IPrivacyPolicyDataStore privacyPolicyDataStore;
        private readonly IWebBrowser webBrowser;
        private readonly IMessageBus messageBus;

        public PrivacyPolicyInteractor(IPrivacyPolicyDataStore privacyPolicyDataStore, IWebBrowser webBrowser, IMessageBus messageBus)
        {
            this.privacyPolicyDataStore = privacyPolicyDataStore;
            this.webBrowser = webBrowser;
            this.messageBus = messageBus;
        }

        /// <summary>The analytics message goes first; storing the acceptance lets the waiting start-up go on.</summary>
        public void PrivacyPolicyAccepted()
        {
            // This names the message type from the analytics namespace, not the method of the same
            // name around it.
            messageBus.Broadcast(new PrivacyPolicyAccepted());
            privacyPolicyDataStore.SetPrivacyPolicyAccepted();
        }

        /// <summary>
        /// Reviewing a page does not count as acceptance, so the prompt stays open and start-up
        /// keeps waiting.
        /// </summary>
        public void PrivacyPolicyReviewRequested() => webBrowser.Open(WebBrowserUrls.PrivacyPolicy);

        public void TermsAndConditionsReviewRequested() => webBrowser.Open(WebBrowserUrls.TermsAndConditions);
    }
}
