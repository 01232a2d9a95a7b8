/*
 * Holds the home menu's four own buttons and exposes their click events, so that the presenter
 * subscribes without touching the controls.
 */
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Settings
{
    /// <summary>The home menu: the shared controls, the three web pages and the account deletion.</summary>
    public sealed class HomeSettingsMenuDialogView : BaseSettingsMenuDialogView
    {
        public Button PrivacyPolicyButton { get; set; } = null!;

        public Button SupportButton { get; set; } = null!;

        public Button TermsAndConditionsButton { get; set; } = null!;

        public Button DeleteAccountButton { get; set; } = null!;

        /// <summary>
        /// Reads the button on each access, so the button must be assigned before the presenter
        /// subscribes in OnStart; the same holds for the other events.
        /// </summary>
        public UiEvent PrivacyPolicyButtonClicked => PrivacyPolicyButton.OnClick;

        public UiEvent SupportButtonClicked => SupportButton.OnClick;

        public UiEvent TermsAndConditionsButtonClicked => TermsAndConditionsButton.OnClick;

        public UiEvent DeleteAccountButtonClicked => DeleteAccountButton.OnClick;
    }
}
