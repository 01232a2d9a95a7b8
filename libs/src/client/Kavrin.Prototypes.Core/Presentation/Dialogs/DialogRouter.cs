/*
 * Drives a screen's dialogs through two operations, SwitchTo and Close, which share the fields for
 * the active, previous and incoming dialog. Each cancels the token source of the change before it,
 * installs a new one and hands its token to the dialogs' Open and Close. SwitchTo opens the dialog
 * together with the overlay when none is active; otherwise SlideTransition picks the directions
 * from the one remembered step. Close forgets both dialogs and then deactivates the router's
 * object, unless its source was cancelled meanwhile. Both hold an input block under their own key
 * and release it in a finally block.
 */
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core.Container;
using Kavrin.Core.Input;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.Dialogs
{
    /// <summary>
    /// Keeps one dialog of a screen open at a time, slides between dialogs with a one-step history and shows the shared
    /// overlay behind them. UI input is blocked while a change runs; a new change makes the animations of the one
    /// before jump to their ends. Its object is placed active, so it wakes with its scene.
    /// </summary>
    [StartOrder(ScriptExecutionOrders.standardRouters)]
    public abstract class DialogRouter : InjectableComponent
    {
        private const string SwitchToInput = "DialogRouter.SwitchTo";
        private const string CloseInput = "DialogRouter.Close";

        [Injected]
        private IKvInput kvInput = null!;

        private DialogView? activeDialog;
        /// <summary>
        /// The dialog that slid out last. It is null after a close or a first opening, so the next
        /// slide counts as forward.
        /// </summary>
        private DialogView? previousDialog;
        /// <summary>
        /// Covers the frame in which SwitchTo waits and activeDialog does not yet name the new
        /// dialog, so a second request for it is dropped.
        /// </summary>
        private DialogView? switchingToDialog;
        private bool previousDialogIsOnLeft;
        private CancellationTokenSource? cancellationTokenSource;
        private bool closing;

        /// <summary>The scene's shared overlay; set on the template. A router without one shows no overlay.</summary>
        public DialogOverlayManager? OverlayManager { get; set; }

        protected DialogView? ActiveDialog => activeDialog;

        protected async Task SwitchTo(DialogView newDialog, AppearTransition slideTransition)
        {
            if (newDialog == activeDialog || newDialog == switchingToDialog)
            {
                return;
            }

            switchingToDialog = newDialog;
            kvInput.Disable(SwitchToInput);
            try
            {
                cancellationTokenSource?.Cancel();
                // Lets a Close requested during this switch through, even if an interrupted Close
                // has not reached its finally block yet.
                closing = false;
                SceneObject.SetActive(true);
                await Engine.Waits.NextFrame(DestroyCancellationToken);
                var token = ReplaceCancellation().Token;
                if (activeDialog != null)
                {
                    await SlideTransition(activeDialog, newDialog, slideTransition, token);
                }
                else
                {
                    activeDialog = newDialog;
                    previousDialog = null;
                    await Task.WhenAll(TryOpenOverlay(), newDialog.Open(slideTransition, token));
                }
            }
            finally
            {
                kvInput.Enable(SwitchToInput);
                switchingToDialog = null;
            }
        }

        protected async Task Close(DisappearTransition transition)
        {
            if (closing)
            {
                return;
            }

            closing = true;
            kvInput.Disable(CloseInput);
            try
            {
                cancellationTokenSource?.Cancel();
                var source = ReplaceCancellation();
                var dialog = activeDialog;
                // Cleared before the animation is awaited, so a switch that starts during it finds
                // no active dialog and opens its own with the overlay, even if that is the dialog
                // being closed.
                activeDialog = null;
                previousDialog = null;
                if (dialog != null)
                {
                    await Task.WhenAll(TryCloseOverlay(false), dialog.Close(transition, source.Token));
                }
                else
                {
                    // Nothing is open, so there is no closing animation to run beside and the
                    // overlay goes at once.
                    await TryCloseOverlay(true);
                }

                // A switch that started meanwhile has activated the router for its own dialog.
                if (!source.IsCancellationRequested)
                {
                    // The source is linked to the destroy token, so destroying the router skips
                    // this step as well.
                    SceneObject.SetActive(false);
                }
            }
            finally
            {
                kvInput.Enable(CloseInput);
                closing = false;
            }
        }

        protected Task TryOpenOverlay() => HasOverlay ? OverlayManager!.Open() : Task.CompletedTask;

        protected Task TryCloseOverlay(bool closeImmediate)
        {
            if (!HasOverlay)
            {
                return Task.CompletedTask;
            }

            if (closeImmediate)
            {
                OverlayManager!.CloseImmediate();
                return Task.CompletedTask;
            }

            return OverlayManager!.Close();
        }

        private bool HasOverlay => OverlayManager != null && !OverlayManager.IsDestroyed;

        /// <summary>
        /// Updates the history before either animation starts. Example: from A to B, previousDialog
        /// is null, so the slide is forward and A is now on the left. From B to A, A matches and is
        /// on the left, so the slide goes back and B is now on the right. From A to B again, B
        /// matches but is not on the left, so it is forward once more.
        /// </summary>
        private Task SlideTransition(DialogView dialogOut, DialogView dialogIn, AppearTransition appearTransition, CancellationToken token)
        {
            var back = dialogIn == previousDialog && previousDialogIsOnLeft;
            activeDialog = dialogIn;
            previousDialog = dialogOut;
            previousDialogIsOnLeft = !back;
            if (!back)
            {
                var forwardIn = dialogIn.Open(appearTransition, token);
                return Task.WhenAll(forwardIn, dialogOut.Close(DisappearTransition.TransitionToNextView, token));
            }

            // On the way back the requested transition decides only how the old dialog leaves; the
            // incoming one enters as the previous view.
            var backOut = appearTransition == AppearTransition.TransitionAsNewView
                ? DisappearTransition.TransitionToPreviousView
                : DisappearTransition.Standard;
            var backIn = dialogIn.Open(AppearTransition.TransitionAsPreviousView, token);
            return Task.WhenAll(backIn, dialogOut.Close(backOut, token));
        }

        /// <summary>
        /// Leaves the old source uncancelled, so callers cancel it first. The link passes the
        /// router's destruction on to running animations.
        /// </summary>
        private CancellationTokenSource ReplaceCancellation()
        {
            cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
            return cancellationTokenSource;
        }
    }
}
