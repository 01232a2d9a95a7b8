/*
 * Links the policy view's events to the interactor: the two text links open their pages, and the
 * accept button closes any open dialog and then records the acceptance.
 */
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Presenters;

namespace Kavrin.Prototypes.Core.Presentation.Splash.Dialogs
{
    public sealed class PrivacyPolicyPresenter : Presenter<PrivacyPolicyView>
    {
        [Injected]
        private PrivacyPolicyInteractor interactor = null!;

        [Injected]
        private SplashScreenDialogRouter dialogRouter = null!;

        protected override void OnStart()
        {
            // Passing this presenter as the first argument ties the subscription to it as owner.
            View.PrivacyPolicyClicked.Add(this, interactor.PrivacyPolicyReviewRequested);
            View.TermsAndConditionsClicked.Add(this, interactor.TermsAndConditionsReviewRequested);
            View.AcceptClicked.Add(this, () => _ = CloseAsync());
        }

        // Close any open prompt first, then accept.
        private async Task CloseAsync()
        {
            await dialogRouter.Close(DisappearTransition.Standard);
            // Runs only after the close has finished, because storing the acceptance lets start-up
            // go on and possibly show its next prompt.
            interactor.PrivacyPolicyAccepted();
        }
    }
}
