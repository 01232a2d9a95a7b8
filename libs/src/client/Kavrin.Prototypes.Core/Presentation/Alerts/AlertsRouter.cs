/*
 * Runs the error popup from request to close. A caller or a failed scene activation enters through
 * ShowErrorDialog, which records the close action, wires the presenter and opens; the presenter's
 * callback closes the popup and then runs the recorded actions. Open and Close share one
 * cancellation source and two flags: each cancels the other's source and clears its flag before
 * starting its own transition. The overlay fade is a single shared tween, replaced by killing the
 * old one.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core.Container;
using Kavrin.Core.Input;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Kavrin.Prototypes.Core.Tweening;
using Platform.Engine.Scenes;
using Platform.Engine.Threading;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.Alerts
{
    /// <summary>
    /// Shows the session's generic error popup over its own dim overlay, above everything else. An open cancels a
    /// running close and a close a running open; UI input is suspended while either runs.
    /// </summary>
    [StartOrder(ScriptExecutionOrders.standardRouters)]
    public sealed class AlertsRouter : InjectableComponent, IAlertsRouter
    {
        /// <summary>
        /// Separate names keep each Disable paired with its own Enable when an open and a close
        /// overlap.
        /// </summary>
        private const string OpenInput = "AlertsRouter.Open";
        private const string CloseInput = "AlertsRouter.Close";
        private const float OverlayAlpha = 0.9f;
        private const float OverlayInDuration = 0.2f;
        private const float OverlayOutDuration = 0.15f;

        // Every caller's close action, run in order once the popup has closed: a second caller never drops the first.
        private readonly List<Action> closeActions = new();

        [Injected]
        private IKvInput kvInput = null!;

        [Injected]
        private IMessageBus messageBus = null!;

        /// <summary>
        /// Belongs to the latest transition; cancelling it is how an open stops a close and the
        /// reverse.
        /// </summary>
        private CancellationTokenSource? cancellationTokenSource;
        private bool closing;
        private bool opening;
        private Sequence? overlayTween;

        /// <summary>Set on the template.</summary>
        public CanvasGroup Overlay { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public ErrorPopupView ErrorPopupView { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public ErrorPopupPresenter ErrorPopupPresenter { get; set; } = null!;

        /// <summary>
        /// The action is recorded before Open, so a call made while the popup is already opening
        /// still has its action run, though Open then returns at once.
        /// </summary>
        public Task ShowErrorDialog(Action? onClose)
        {
            if (onClose != null)
            {
                closeActions.Add(onClose);
            }

            ErrorPopupPresenter.Initialize(() => CloseThenRunCloseActions().Forget());
            return Open();
        }

        protected override void OnAwake() => messageBus.SubscribeTo<SceneActivationFailed>(_ => ShowErrorDialog(null).Forget(), this);

        /// <summary>
        /// Both parts begin hidden. Open waits a frame after activating the root, so a start that
        /// falls in that frame cannot hide what it shows.
        /// </summary>
        protected override void OnStart()
        {
            Overlay.SceneObject.SetActive(false);
            ErrorPopupView.SceneObject.SetActive(false);
        }

        private async Task CloseThenRunCloseActions()
        {
            // Copied and cleared before the wait: a caller arriving while the popup closes adds to
            // the next batch, not this one.
            var actions = closeActions.ToArray();
            closeActions.Clear();
            await Close();
            foreach (var action in actions)
            {
                action();
            }
        }

        private async Task Open()
        {
            if (opening)
            {
                return;
            }

            opening = true;
            kvInput.Disable(OpenInput);
            try
            {
                cancellationTokenSource?.Cancel();
                // Lets a close requested during this opening pass its guard, even if the cancelled
                // close has not yet reached its finally.
                closing = false;
                SceneObject.SetActive(true);
                await EngineWait.NextFrame(DestroyCancellationToken);
                // Made after the wait and linked to the component's destruction, so either a close
                // or the destruction ends both the fade and the popup's transition.
                var token = ReplaceCancellation().Token;
                await Task.WhenAll(OpenOverlay(token), ErrorPopupView.Open(AppearTransition.Standard, token));
            }
            finally
            {
                kvInput.Enable(OpenInput);
                opening = false;
            }
        }

        private async Task Close()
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
                opening = false;
                // Held in a local because a later open replaces the field; the check below must
                // ask about this close's own source.
                var source = ReplaceCancellation();
                await Task.WhenAll(CloseOverlay(source.Token), ErrorPopupView.Close(DisappearTransition.Standard, source.Token));
                // A cancelled close leaves the root active, since the open that cancelled it needs
                // it.
                if (!source.IsCancellationRequested)
                {
                    SceneObject.SetActive(false);
                }
            }
            finally
            {
                kvInput.Enable(CloseInput);
                closing = false;
            }
        }

        private Task OpenOverlay(CancellationToken token)
        {
            // Fades from 0 to 0.9 in 0.2 seconds, whatever alpha an interrupted close left behind.
            var sequence = OverlayFade(Overlay.KvFadeTo(OverlayAlpha, OverlayInDuration, Ease.Linear).From(0f));
            sequence.OnKill(() => ClearOverlayTween(sequence));
            // After the fade it replaces was killed, which hides the overlay.
            Overlay.SceneObject.SetActive(true);
            return sequence.AwaitAsync(token, TweenCancelBehaviour.Kill);
        }

        private Task CloseOverlay(CancellationToken token)
        {
            // Has no From, so an interrupted opening fades out from the alpha it had reached
            // instead of jumping.
            var sequence = OverlayFade(Overlay.KvFadeTo(0f, OverlayOutDuration, Ease.Linear));
            // Hiding is tied to the kill, so a fade cut short by cancellation or by a new fade
            // still hides the overlay.
            sequence.OnKill(() =>
            {
                ClearOverlayTween(sequence);
                Overlay.SceneObject.SetActive(false);
            });
            return sequence.AwaitAsync(token, TweenCancelBehaviour.Kill);
        }

        private Sequence OverlayFade(Tween fade)
        {
            // The kill runs the old fade's OnKill before the new one is stored, so its cleanup
            // comes first.
            overlayTween?.Kill();
            // Unscaled time keeps the fade at its normal speed while game time is slowed or
            // stopped.
            overlayTween = Tweens.CreateSequence().Join(fade).SetTimeKind(TimeKind.Unscaled).LinkTo(SceneObject);
            return overlayTween;
        }

        private void ClearOverlayTween(Sequence sequence)
        {
            // A replaced fade may report its kill late; the comparison keeps it from clearing the
            // newer one.
            if (overlayTween == sequence)
            {
                overlayTween = null;
            }
        }

        private CancellationTokenSource ReplaceCancellation()
        {
            cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
            return cancellationTokenSource;
        }
    }
}
