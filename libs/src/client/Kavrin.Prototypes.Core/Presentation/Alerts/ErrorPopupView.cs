/*
 * Animates the error popup's scale as it appears and disappears, and holds the two buttons that
 * ErrorPopupPresenter listens to. OnAwake caches the RectTransform that both animations scale.
 * DidAppear and WillDisappear each build a tween sequence linked to the scene object and return
 * the task from AwaitCompletingOnCancel, so a caller can wait for the motion to end.
 */
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Views;
using Kavrin.Prototypes.Core.Tweening;
using Platform.Engine.Scenes;
using Platform.Engine.Tweening;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Alerts
{
    /// <summary>The generic error popup: pops in past full size and settles, shrinks away, in the game's scaled time.</summary>
    [RequiresComponent(typeof(RectTransform))]
    public sealed class ErrorPopupView : DynamicView
    {
        private RectTransform rectTransform = null!;

        /// <summary>Set on the template.</summary>
        public Button CloseButton { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Button DialogButton { get; set; } = null!;

        protected override void OnAwake()
        {
            rectTransform = GetComponent<RectTransform>()!;
            base.OnAwake();
        }

        protected override Task DidAppear(AppearTransition transition, CancellationToken cancellationToken = default)
        {
            // KvScaleTo takes the end value before the start value: 0 to 1.05 in 0.2 s, then 1.05
            // to 1 in 0.15 s, 0.35 s in all. The second step has to start where the first ends, or
            // the popup would jump.
            var sequence = Tweens.CreateSequence()
                .Append(rectTransform.KvScaleTo(1.05f, 0f, 0.2f, Ease.OutQuad))
                .Append(rectTransform.KvScaleTo(1f, 1.05f, 0.15f, Ease.InOutQuad))
                .LinkTo(SceneObject);
            return AwaitCompletingOnCancel(sequence, cancellationToken);
        }

        protected override Task WillDisappear(DisappearTransition transition, CancellationToken cancellationToken = default)
        {
            // Shrinking from the current scale avoids a jump: a popup still at 0.6 goes from 0.6
            // to 0. Reading X alone relies on the scale being uniform.
            var scale = rectTransform.LocalScale.X;
            var sequence = Tweens.CreateSequence()
                .Append(rectTransform.KvScaleTo(0f, scale, 0.15f, Ease.InQuad))
                .LinkTo(SceneObject);
            return AwaitCompletingOnCancel(sequence, cancellationToken);
        }

        private Task AwaitCompletingOnCancel(Sequence sequence, CancellationToken cancellationToken)
        {
            // A default token can never be cancelled, so the object's destroy token replaces it
            // and the wait can still be cut short.
            var token = cancellationToken.CanBeCanceled ? cancellationToken : DestroyCancellationToken;
            return sequence.AwaitAsync(token, TweenCancelBehaviour.Complete);
        }
    }
}
