/*
 * Fills the start-up error popup with a code and runs the retry action once the popup has closed.
 * The splash router calls SetData before each showing.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.Errors;
using Kavrin.Prototypes.Core.Presentation.Presenters;

namespace Kavrin.Prototypes.Core.Presentation.Splash.Dialogs
{
    public sealed class StartupErrorPopupPresenter : Presenter<StartupErrorPopupView>
    {
        [Injected]
        private SplashScreenDialogRouter splashScreenDialogRouter = null!;

        private Action? retryAction;

        /// <summary>The action stays stored until the next call.</summary>
        public void SetData(ClientErrorCode errorCode, Action retryAction)
        {
            this.retryAction = retryAction;
            // Code 12, for example, is shown as "(Error code: 12)".
            View.SetErrorCode("(Error code: " + errorCode.Code + ")");
        }

        protected override void OnStart()
        {
            // Close and retry do the same: start-up cannot go on past the error, so dismissing the
            // popup also retries.
            View.CloseButtonClicked.AddListener(() => _ = OnRetryRequested());
            View.RetryButtonClicked.AddListener(() => _ = OnRetryRequested());
        }

        private async Task OnRetryRequested()
        {
            await splashScreenDialogRouter.Close(DisappearTransition.Standard);
            retryAction?.Invoke();
        }
    }
}
