/*
 * Swaps the home settings menu for the account-deletion confirmation within one dialog router. The
 * presenter asks for the confirmation and passes itself as the callback target; the router hands
 * that on before showing the view.
 */
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Dialogs.Confirmation;

namespace Kavrin.Prototypes.Core.Presentation.Settings
{
    /// <summary>The home menu and, in its place, the account-deletion confirmation.</summary>
    public sealed class HomeSettingsMenuDialogRouter : BaseSettingsMenuDialogRouter
    {
        public DecisionConfirmationDialogView DeleteAccountConfirmationDialogView { get; set; } = null!;

        public DecisionConfirmationDialogPresenter DeleteAccountConfirmationDialogPresenter { get; set; } = null!;

        public Task ShowDeleteAccountConfirmation(IDecisionConfirmationCallbacks callbacks)
        {
            // The callbacks must be set before the view appears, so that an answer has a receiver.
            DeleteAccountConfirmationDialogPresenter.Initialize(callbacks);
            return SwitchTo(DeleteAccountConfirmationDialogView, AppearTransition.Standard);
        }

        protected override void OnStart()
        {
            // Hidden at start; it appears only through ShowDeleteAccountConfirmation.
            DeleteAccountConfirmationDialogView.SceneObject.SetActive(false);
            base.OnStart();
        }
    }
}
