/*
 * Drives one overlay from a count of open dialogs. Open and Close adjust the count and start a
 * fade when the overlay has to appear or go. Each fade takes a new cancellation source and cancels
 * the previous one; after the wait, a call finishes its state changes only if its own source is
 * still live. A second counter decides whether the overlay's button takes clicks.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Tweening;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Dialogs
{
    /// <summary>
    /// The dim overlay shared by the dialog routers of a scene: it counts open requests, fades in on the first and out
    /// on the last. A new fade stops the running one where it stands and starts from the alpha it left.
    /// </summary>
    public sealed class DialogOverlayManager : DisposableComponent
    {
        private const float ShownAlpha = 0.98f;
        private const float FadeInDuration = 0.2f;
        private const float FadeOutDuration = 0.15f;

        private Event? overlayClicked;
        /// <summary>
        /// Belongs to the latest fade; each call keeps its own source in a local to learn whether
        /// it was replaced.
        /// </summary>
        private CancellationTokenSource? cancellationTokenSource;
        private int dialogCounter;
        /// <summary>
        /// The overlay button takes clicks while this is above zero.
        /// </summary>
        private int interactableCounter;
        /// <summary>
        /// Set while a fade-in sequence exists and cleared by its kill handler; still null during
        /// the frame that Fade waits before tweening.
        /// </summary>
        private Sequence? overlayAnimationInTween;
        private Sequence? overlayAnimationOutTween;
        private Button? overlayButton;

        /// <summary>The full-screen dim overlay; set on the template.</summary>
        public CanvasGroup Overlay { get; set; } = null!;

        public IEvent OverlayClicked => OverlayClickedEvent;

        public int DialogCount => dialogCounter;

        private Event OverlayClickedEvent => overlayClicked ??= new Event(this, "OverlayClicked");

        public async Task Open()
        {
            var fadingIn = overlayAnimationInTween != null;
            var openBefore = dialogCounter;
            dialogCounter = openBefore + 1;
            // Going from 0 to 1 starts the fade, going from 1 to 2 ends here. A caller that
            // returns here does not wait for a fade already under way.
            if (fadingIn || openBefore != 0)
            {
                return;
            }

            var source = ReplaceCancellation();
            Overlay.SceneObject.SetActive(true);
            await Fade(ShownAlpha, FadeInDuration, fadingIn: true, source.Token);
            // Only the fade of this call: a newer open or close owns the overlay now.
            if (!source.IsCancellationRequested)
            {
                EnableInteractions(true);
            }
        }

        public async Task Close()
        {
            var openBefore = dialogCounter;
            dialogCounter = Math.Max(openBefore - 1, 0);
            // With 3 open the count drops to 2 and the overlay stays. With 1 or 0 the fade-out
            // starts, unless one is already running.
            if (openBefore >= 2 || overlayAnimationOutTween != null)
            {
                return;
            }

            var source = ReplaceCancellation();
            // Clicks are switched off before the fade, so a vanishing overlay does not report
            // them.
            DisableInteractions(true);
            await Fade(0f, FadeOutDuration, fadingIn: false, source.Token);
            if (!source.IsCancellationRequested)
            {
                Overlay.SceneObject.SetActive(false);
                // An Open that starts its own fade during the wait cancels this source, so its
                // count is not wiped here.
                dialogCounter = 0;
                interactableCounter = 0;
            }
        }

        /// <summary>
        /// Counts like Close, but for the last dialog it hides the overlay within the call instead
        /// of fading.
        /// </summary>
        public void CloseImmediate()
        {
            var openBefore = dialogCounter;
            dialogCounter = Math.Max(openBefore - 1, 0);
            if (openBefore >= 2)
            {
                return;
            }

            // Stops a running fade and keeps the call awaiting it from changing state afterwards.
            // Nothing here waits, so no new source is needed.
            cancellationTokenSource?.Cancel();
            cancellationTokenSource = null;
            DisableInteractions(true);
            Overlay.Alpha = 0f;
            Overlay.SceneObject.SetActive(false);
            dialogCounter = 0;
            interactableCounter = 0;
        }

        /// <summary>
        /// Forced calls set the counter to 1 whatever it was; others add one, so each needs its own
        /// unforced disable. From 2, one such disable leaves 1 and the button still works.
        /// </summary>
        public void EnableInteractions(bool force)
        {
            if (overlayButton == null)
            {
                return;
            }

            interactableCounter = force ? 1 : interactableCounter + 1;
            overlayButton.Interactable = interactableCounter > 0;
        }

        /// <summary>
        /// The counter stops at 0, so surplus disables do not have to be made up for by later
        /// enables.
        /// </summary>
        public void DisableInteractions(bool force)
        {
            if (overlayButton == null)
            {
                return;
            }

            interactableCounter = force ? 0 : Math.Max(interactableCounter - 1, 0);
            overlayButton.Interactable = interactableCounter > 0;
        }

        protected override void OnAwake()
        {
            overlayButton = Overlay.GetComponent<Button>();
            overlayButton?.OnClick.AddListener(OverlayClickedEvent.Invoke);
        }

        protected override void OnStart()
        {
            DisableInteractions(true);
            Overlay.SceneObject.SetActive(false);
        }

        private CancellationTokenSource ReplaceCancellation()
        {
            cancellationTokenSource?.Cancel();
            // Linked to the component's own token, so destroying the component cancels the fade as
            // well.
            cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
            return cancellationTokenSource;
        }

        private async Task Fade(float alpha, float duration, bool fadingIn, CancellationToken token)
        {
            try
            {
                // A call replaced during this frame returns without creating a sequence, so a
                // quick open and close does not start two tweens.
                await Engine.Waits.NextFrame(token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            // Unscaled time lets the fade run on while game time is slowed or stopped.
            var sequence = Tweens.CreateSequence()
                .Join(Overlay.KvFadeTo(alpha, duration, Ease.Linear))
                .SetTimeKind(TimeKind.Unscaled)
                .LinkTo(SceneObject);
            if (fadingIn)
            {
                overlayAnimationInTween = sequence;
                // Clears the field only if it still holds this sequence, so a late kill does not
                // erase a newer one.
                sequence.OnKill(() => overlayAnimationInTween = overlayAnimationInTween == sequence ? null : overlayAnimationInTween);
            }
            else
            {
                overlayAnimationOutTween = sequence;
                sequence.OnKill(() => overlayAnimationOutTween = overlayAnimationOutTween == sequence ? null : overlayAnimationOutTween);
            }

            await sequence.AwaitAsync(token, TweenCancelBehaviour.Kill);
        }
    }
}
