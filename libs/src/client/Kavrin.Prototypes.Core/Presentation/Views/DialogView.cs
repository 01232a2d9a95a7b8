/*
 * Gives a dialog its motion and sound by filling in the four hooks that DynamicView calls while
 * opening and closing. WillAppear plays the opening sound while the object is still inactive, and
 * DidAppear runs the entrance once it is active. WillDisappear plays the closing sound and runs
 * the exit while the dialog can still be seen, and DidDisappear recentres it. The transition value
 * picks one of three entrances or exits, which derived dialogs may override, and AwaitAnimation
 * makes the hook wait for it.
 */
using System.Numerics;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Core.Tweening;
using Platform.Engine.Scenes;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.Views
{
    /// <summary>
    /// A modal dialog that scales or slides itself in and out on unscaled time. A cancelled animation jumps to its end,
    /// so a cancelled open still leaves the dialog fully shown.
    /// </summary>
    [RequiresComponent(typeof(RectTransform))]
    public abstract class DialogView : DynamicView
    {
        private const float ScaleInDuration = 0.35f;
        private const float ScaleOutDuration = 0.15f;

        private static readonly Vector2 Centre = new(0.5f, 0.5f);

        [Injected]
        private DialogSounds? dialogSounds;

        /// <summary>
        /// Set on wake-up, so WillAppear must not rely on it: on a first open it runs before an
        /// inactive dialog is activated.
        /// </summary>
        private RectTransform rectTransform = null!;

        protected RectTransform RectTransform => rectTransform;

        protected override void OnAwake()
        {
            rectTransform = GetComponent<RectTransform>()!;
            base.OnAwake();
        }

        protected override Task WillAppear(CancellationToken cancellationToken = default)
        {
            Sounds?.DialogOpened();
            return Task.CompletedTask;
        }

        /// <summary>
        /// Pairs with WillDisappear so that two dialogs move the same way: going forward, the old
        /// one leaves to the left while the new one enters from the right, and going back reverses
        /// both.
        /// </summary>
        protected override Task DidAppear(AppearTransition transition, CancellationToken cancellationToken = default)
        {
            var sequence = transition switch
            {
                AppearTransition.TransitionAsPreviousView => AppearFromLeft(),
                AppearTransition.TransitionAsNewView => AppearFromRight(),
                _ => AppearScaleIn(),
            };
            return AwaitAnimation(sequence, cancellationToken);
        }

        protected override Task WillDisappear(DisappearTransition transition, CancellationToken cancellationToken = default)
        {
            Sounds?.DialogClosed();
            var sequence = transition switch
            {
                DisappearTransition.TransitionToPreviousView => DisappearToRight(),
                DisappearTransition.TransitionToNextView => DisappearToLeft(),
                _ => DisappearScaleOut(),
            };
            return AwaitAnimation(sequence, cancellationToken);
        }

        // Centred again, so a dialog that slid out opens centred next time.
        protected override Task DidDisappear(CancellationToken cancellationToken = default)
        {
            rectTransform.AnchorMax = Centre;
            rectTransform.AnchorMin = Centre;
            return Task.CompletedTask;
        }

        protected virtual Sequence AppearFromLeft() => OnPresentationClock(rectTransform.AppearFromLeft());

        protected virtual Sequence AppearFromRight() => OnPresentationClock(rectTransform.AppearFromRight());

        /// <summary>
        /// The dialog is already active here, so it matters that KvScaleIn sets the scale to 0 at
        /// once. OutBack then grows it slightly past full size before it settles at 1.
        /// </summary>
        protected virtual Sequence AppearScaleIn() =>
            OnPresentationClock(Tweens.CreateSequence().Join(rectTransform.KvScaleIn(ScaleInDuration, 0f, Ease.OutBack)));

        /// <summary>
        /// Leaves the scale at 0. Each default entrance sets its own starting scale, so the next
        /// open is not affected; an overriding entrance has to do the same.
        /// </summary>
        protected virtual Sequence DisappearScaleOut() =>
            OnPresentationClock(Tweens.CreateSequence().Join(rectTransform.KvScaleOut(ScaleOutDuration, 1f, Ease.InQuad)));

        protected virtual Sequence DisappearToLeft() => OnPresentationClock(rectTransform.DisappearToLeft());

        protected virtual Sequence DisappearToRight() => OnPresentationClock(rectTransform.DisappearToRight());

        // A dialog placed inactive opens before it wakes, so the first open looks its sounds up itself.
        private DialogSounds? Sounds => dialogSounds ??= GetComponent<DialogSounds>() ?? Engine.Scenes.FindFirst<DialogSounds>(includeInactive: true);

        /// <summary>
        /// Private, so an override that builds its own sequence must set the unscaled clock and the
        /// link to the scene object itself.
        /// </summary>
        private Sequence OnPresentationClock(Sequence sequence) => sequence.SetTimeKind(TimeKind.Unscaled).LinkTo(SceneObject);

        private Task AwaitAnimation(Sequence sequence, CancellationToken cancellationToken)
        {
            // A cancellable token from the caller replaces the destroy token; the two are not
            // combined. The hooks' default token can never be cancelled, and in that case the
            // view's destruction ends the wait.
            var token = cancellationToken.CanBeCanceled ? cancellationToken : DestroyCancellationToken;
            return sequence.AwaitAsync(token, TweenCancelBehaviour.Complete);
        }
    }
}
