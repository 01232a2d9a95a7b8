/*
 * Runs one unlock from filling the view to closing it. Show fills and opens the view, then waits
 * on a completion source that the claim click completes; that field is the only state the two
 * share.
 */
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Application.FeatureUnlocks;
using Kavrin.Prototypes.Core.Presentation.Presenters;

namespace Kavrin.Prototypes.Core.Presentation.FeatureUnlocks
{
    /// <summary>Shows one unlock and waits for its button; a second show while one waits cancels the first wait.</summary>
    public sealed class FeatureUnlockPresenter : Presenter<FeatureUnlockView>
    {
        private TaskCompletionSource? dismissCompletionSource;

        public async Task Show(FeatureUnlockPresentationData presentationData, FeatureUnlockDisplayTiming displayTiming)
        {
            await View.SetData(presentationData, displayTiming);
            await View.Open(AppearTransition.Standard);
            dismissCompletionSource?.TrySetCanceled();
            // Continuations run asynchronously, so the click handler returns before the rest of
            // Show starts closing the view.
            var dismissed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            dismissCompletionSource = dismissed;
            // A cancelled wait throws here, so the superseded call skips the close and leaves the
            // open view to the newer one.
            await dismissed.Task;
            await View.Close(DisappearTransition.Standard);
            dismissCompletionSource = null;
        }

        public void OnClaimButtonClicked() => dismissCompletionSource?.TrySetResult();

        protected override void OnStart() => View.ClaimButtonClicked.AddListener(OnClaimButtonClicked);
    }
}
