/*
 * Turns input on the policy prompt into three events for the presenter. A pointer press is matched
 * against the links inside the body text, while acceptance comes from an ordinary button. The
 * events are created in OnAwake, because the presenter subscribes to them in OnStart.
 */
using Kavrin.Core;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Splash.Dialogs
{
    /// <summary>The policy sentence with its "privacy" and "terms" links, and the accept button.</summary>
    public sealed class PrivacyPolicyView : View, IPointerDownHandler
    {
        /// <summary>
        /// These ids must match the link ids in the body text; a mismatch leaves the link without
        /// effect.
        /// </summary>
        private const string privacyPolicyLinkId = "privacy";
        private const string termsAndConditionsLinkId = "terms";

        private Event acceptClicked = null!;
        private Event privacyPolicyClicked = null!;
        private Event termsAndConditionsClicked = null!;

        public Label BodyText { get; set; } = null!;

        public Button AcceptButton { get; set; } = null!;

        public IEvent AcceptClicked => acceptClicked;

        public IEvent PrivacyPolicyClicked => privacyPolicyClicked;

        public IEvent TermsAndConditionsClicked => termsAndConditionsClicked;

        public void OnPointerDown(PointerEventData eventData)
        {
            // A press on the "terms" link raises only the terms event; a press that yields neither
            // id falls through and does nothing.
            switch (BodyText.GetLinkAt(eventData.Position))
            {
                case privacyPolicyLinkId:
                    privacyPolicyClicked.Invoke();
                    break;
                case termsAndConditionsLinkId:
                    termsAndConditionsClicked.Invoke();
                    break;
            }
        }

        protected override void OnAwake()
        {
            acceptClicked = new Event(this, "AcceptClicked");
            privacyPolicyClicked = new Event(this, "PrivacyPolicyClicked");
            termsAndConditionsClicked = new Event(this, "TermsAndConditionsClicked");
            base.OnAwake();
        }

        /// <summary>
        /// Forwards the button's own event to the one that the presenter sees.
        /// </summary>
        protected override void OnStart() => AcceptButton.OnClick.AddListener(acceptClicked.Invoke);
    }
}
