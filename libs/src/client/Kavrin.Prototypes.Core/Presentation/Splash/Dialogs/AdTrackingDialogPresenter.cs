/*
 * Closes the tracking explanation when the player taps next, then runs the callback that the
 * splash router stored through Initialize before showing the view.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Presenters;

namespace Kavrin.Prototypes.Core.Presentation.Splash.Dialogs
{
    public sealed class AdTrackingDialogPresenter : Presenter<AdTrackingDialogView>
    {
        [Injected]
        private SplashScreenDialogRouter router = null!;

        private Action? onClosed;

        public void Initialize(Action onClosed) => this.onClosed = onClosed;

        protected override void OnStart() => View.NextRequested.AddListener(() => _ = OnNextRequested());

        // The completion runs once, after the dialog has gone.
        private async Task OnNextRequested()
        {
            await router.Close(DisappearTransition.Standard);
            var completion = onClosed;
            // Cleared before the call, so a second tap that gets here later finds null and does
            // nothing, and a callback that sets a new action is not overwritten.
            onClosed = null;
            completion?.Invoke();
        }
    }
}
