/*
 * Connects the home settings buttons to the interactor and runs the account deletion as a two-step
 * exchange. A click on delete disables the overlay and shows the confirmation with this presenter
 * as its callback target. The answer comes back through DecisionDeclined, which brings the menu
 * back, or DecisionConfirmed, which closes the dialog and deletes the account. Whoever disables
 * the overlay here relies on those callbacks to enable it again.
 */
using System;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Dialogs.Confirmation;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.Settings
{
    /// <summary>The home menu: web pages, and the account deletion behind its confirmation.</summary>
    public sealed class HomeSettingsMenuDialogPresenter
        : BaseSettingsMenuDialogPresenter<HomeSettingsMenuDialogView, HomeSettingsMenuDialogInteractor>, IDecisionConfirmationCallbacks
    {
        [Injected]
        private HomeSettingsMenuDialogRouter router = null!;

        protected override BaseSettingsMenuDialogRouter Router => router;

        public void DecisionDeclined()
        {
            // The overlay was made deaf for the confirmation; it closes the menu again once the menu is back.
            router.SwitchTo(View, AppearTransition.Standard).Forget();
            DialogOverlayManager.EnableInteractions(force: true);
        }

        public void DecisionConfirmed()
        {
            // Closing is started but not awaited, so the deletion below does not wait for the
            // transition to end.
            router.Close(DisappearTransition.Standard).Forget();
            try
            {
                Interactor.DeletePlayerAccount();
                // The deletion may restart the game, so the view can be gone by now and is checked
                // before it is touched.
                if (View != null && !View.IsDisposed)
                {
                    View.EnableInteractions();
                    DialogOverlayManager.EnableInteractions(force: true);
                }
            }
            catch (Exception e)
            {
                Kv.LogException("Could not delete player account", e);
                // On failure the error dialog gets a callback that switches back to this menu.
                ShowErrorDialog(() => router.SwitchTo(View, AppearTransition.Standard).Forget()).Forget();
            }
        }

        protected override void OnStart()
        {
            View.PrivacyPolicyButtonClicked.AddListener(Interactor.PrivacyPolicyRequested);
            View.SupportButtonClicked.AddListener(Interactor.SupportRequested);
            View.TermsAndConditionsButtonClicked.AddListener(Interactor.TermsAndConditionsRequested);
            View.DeleteAccountButtonClicked.AddListener(OnDeleteAccountRequested);
            base.OnStart();
        }

        private void OnDeleteAccountRequested()
        {
            // Undone with the same force flag once the player has answered.
            DialogOverlayManager.DisableInteractions(force: true);
            router.ShowDeleteAccountConfirmation(this).Forget();
        }
    }
}
