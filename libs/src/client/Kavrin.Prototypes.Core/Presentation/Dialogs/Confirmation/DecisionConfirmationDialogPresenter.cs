/*
 * Passes the dialog's three buttons on to the callbacks given to Initialize. The listeners are
 * attached once at start and look up the callbacks at click time, so another opener can replace
 * them without new wiring.
 */
using Kavrin.Prototypes.Core.Presentation.Presenters;

namespace Kavrin.Prototypes.Core.Presentation.Dialogs.Confirmation
{
    /// <summary>Reports the answer to the callbacks its opener set; the close button counts as a decline.</summary>
    public sealed class DecisionConfirmationDialogPresenter : Presenter<DecisionConfirmationDialogView>
    {
        private IDecisionConfirmationCallbacks? callbacks;

        /// <summary>
        /// Null detaches the opener: later answers are then dropped without an error.
        /// </summary>
        public void Initialize(IDecisionConfirmationCallbacks? decisionCallbacks) => callbacks = decisionCallbacks;

        public void OnDecisionConfirmed() => callbacks?.DecisionConfirmed();

        public void OnDecisionDeclined() => callbacks?.DecisionDeclined();

        protected override void OnStart()
        {
            View.CloseButtonClicked.AddListener(OnDecisionDeclined);
            View.ConfirmButtonClicked.AddListener(OnDecisionConfirmed);
            View.DeclineButtonClicked.AddListener(OnDecisionDeclined);
        }
    }
}
