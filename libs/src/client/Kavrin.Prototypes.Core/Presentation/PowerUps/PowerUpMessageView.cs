/*
 * Fades the panel of a message through its CanvasGroup when the view opens or closes. Both hooks
 * build a tween and hand it to Fade, which returns a task that ends with the animation.
 */
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Views;
using Kavrin.Prototypes.Core.Tweening;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    /// <summary>The message of one power-up while it is used; its panel fades in and out.</summary>
    public sealed class PowerUpMessageView : DynamicView
    {
        private const float FadeDuration = 0.3f;

        /// <summary>Set on the template.</summary>
        public CanvasGroup PanelCanvasGroup { get; set; } = null!;

        protected override Task DidAppear(AppearTransition transition, CancellationToken cancellationToken = default) =>
            Fade(PanelCanvasGroup.KvFadeTo(1f, FadeDuration, Ease.OutQuad).From(0f), cancellationToken);

        /// <summary>
        /// Unlike the fade in, this sets no start value, so it runs from the alpha the panel has at
        /// that moment.
        /// </summary>
        protected override Task WillDisappear(DisappearTransition transition, CancellationToken cancellationToken = default) =>
            Fade(PanelCanvasGroup.KvFadeTo(0f, FadeDuration, Ease.OutQuad), cancellationToken);

        private Task Fade(Tween tween, CancellationToken cancellationToken)
        {
            // A default token can never be cancelled; the view's destroy token then takes its
            // place, so the wait still ends with the view.
            var token = cancellationToken.CanBeCanceled ? cancellationToken : DestroyCancellationToken;
            return tween.SetTimeKind(TimeKind.Unscaled).LinkTo(SceneObject).AwaitAsync(token, TweenCancelBehaviour.Kill);
        }
    }
}
