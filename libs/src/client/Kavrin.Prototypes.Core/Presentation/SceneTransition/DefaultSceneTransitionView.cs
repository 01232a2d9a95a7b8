/*
 * Covers and uncovers the screen by tweening the anchors of three bands, with a logo and a spinner
 * on top. AnimateTransitionIn starts a background loop that alternates one spinner turn with a
 * pause, in which the pause controller runs queued work; AnimateTransitionOut stops that loop
 * before it moves anything. The loop shares its token source, its current tween and its angle with
 * the methods that start, stop and reset it. Disabling or destroying the object also stops it.
 * Initialize stands apart from this and only replaces the logo's sprite.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Effects;
using Kavrin.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Platform.Engine.Assets;
using Platform.Engine.Rendering;
using Platform.Engine.Threading;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.SceneTransition
{
    /// <summary>
    /// The curtain: three bands sweep in, the logo pops in, and a spinner turns in steps on the fixed time step. Work
    /// queued on the pause scheduler runs in the stillness between two turns.
    /// </summary>
    public sealed class DefaultSceneTransitionView : BaseSceneTransitionView
    {
        private const string gameLogoAssetKey = "UI/GameLogo";
        /// <summary>
        /// Added to the angle the spinner has when the way out begins: stopped at -90, it ends at
        /// -270.
        /// </summary>
        private const float spinnerAnimateOutRotation = -180f;
        private const float spinnerAnimateOutDuration = 0.28f;
        private const float BandDuration = 0.3f;
        /// <summary>
        /// With BandDuration this makes either direction last 0.15 + 0.3 = 0.45 seconds.
        /// </summary>
        private const float SecondBandDelay = 0.15f;

        private static readonly Vector2 MiddleLeft = new(0f, 0.5f);
        private static readonly Vector2 MiddleRight = new(1f, 0.5f);

        [Injected]
        private ISceneTransitionPauseController sceneTransitionPauseController = null!;

        [Injected]
        private ISpriteLoader spriteLoader = null!;

        /// <summary>
        /// Not null from a start until the next stop, even if the loop has already ended by itself.
        /// </summary>
        private CancellationTokenSource? spinLoopCts;
        private Tween? currentSpinTween;
        /// <summary>
        /// The end angle of the latest turn. It is not wrapped: with the default segment it runs 0,
        /// -360, -720 until a reset.
        /// </summary>
        private float spinAngleDegrees;

        /// <summary>Band over the upper half; set on the template.</summary>
        public ImageWithGradient TopImage { get; set; } = null!;

        /// <summary>Band over the lower half; set on the template.</summary>
        public ImageWithGradient BottomImage { get; set; } = null!;

        /// <summary>Strip through the vertical centre, behind logo and spinner; set on the template.</summary>
        public Image MiddleImage { get; set; } = null!;

        public Image Logo { get; set; } = null!;

        public Image Spinner { get; set; } = null!;

        /// <summary>
        /// Subtracted from the angle at each turn, so a positive value makes the rotation fall.
        /// </summary>
        public float SpinSegmentDegrees { get; set; } = 360f;

        public float SpinSegmentDuration { get; set; } = 0.9f;

        public float PauseDuration { get; set; } = 0.35f;

        /// <summary>
        /// Used in place of PauseDuration when work ran, since that work has already lengthened the
        /// stillness.
        /// </summary>
        public float PostWorkPauseDuration { get; set; } = 0.1f;

        /// <summary>Raised as the curtain starts to cover; templates bind the transition sound to it.</summary>
        public UiEvent TransitionInStarted { get; } = new();

        private RectTransform SpinnerRect => Spinner.RectTransform;

        public override async Task Initialize()
        {
            // Looking for locations first lets a key without an entry end in the quiet return
            // below, with no load tried and nothing logged.
            var lookup = Engine.Assets.LocateAsync(gameLogoAssetKey, typeof(Sprite));
            IReadOnlyList<ResourceLocation> locations;
            try
            {
                // Destruction ends the wait with an OperationCanceledException, which the filter
                // below lets through to the caller; the lookup is still released.
                locations = await lookup.Task.WaitAsync(DestroyCancellationToken);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // Nobody awaits this step: the failure is logged here and the template's logo stays.
                Kv.LogException("DefaultSceneTransitionView: Failed to look up the game logo for scene transition", e);
                return;
            }
            finally
            {
                lookup.Release();
            }

            if (locations.Count == 0)
            {
                return;
            }

            try
            {
                // The sprite is assigned only after a successful load, so a failure leaves the
                // template's logo in place.
                Logo.Sprite = await spriteLoader.LoadAsync(this, gameLogoAssetKey);
            }
            catch (Exception e)
            {
                Kv.LogException("DefaultSceneTransitionView: Failed to load game logo sprite for scene transition", e);
            }
        }

        public override Task AnimateTransitionIn()
        {
            // Must come before the loop starts: the loop runs synchronously up to its first await
            // and reads the angle at once.
            ResetSpinnerState();
            StartSpinAndPauseLoop();
            RaiseTransitionInStarted();
            var middle = MiddleImage.RectTransform;
            var top = TopImage.RectTransform;
            var bottom = BottomImage.RectTransform;
            // These are the three anchors that the way out moves and the tweens below do not.
            // Without this, a second covering would start with bands still collapsed to zero
            // width.
            middle.AnchorMin = MiddleLeft;
            top.AnchorMax = Vector2.One;
            bottom.AnchorMin = Vector2.Zero;
            // The middle and bottom bands grow from the left edge, the top band from the right
            // edge 0.15 seconds later. The logo's pop ends with the top band, at 0.2 + 0.25 = 0.45
            // seconds.
            var sequence = CurtainSequence()
                .Insert(0f, AnchorMaxTween(middle, MiddleLeft, MiddleRight))
                .Insert(SecondBandDelay, AnchorMinTween(top, MiddleRight, MiddleLeft))
                .Insert(0f, AnchorMaxTween(bottom, MiddleLeft, MiddleRight))
                .Insert(0.2f, ScaleTween(Logo.RectTransform, 0f, 1f, 0.25f, Ease.OutBack))
                .Insert(0f, SpinnerAlphaTween(1f, 0.2f, Ease.OutQuad).From(0f))
                .Insert(0f, ScaleTween(SpinnerRect, 0.5f, 1f, 0.25f, Ease.OutBack));
            return sequence.AwaitAsync(DestroyCancellationToken, TweenCancelBehaviour.KillAndCancelAwait);
        }

        public override Task AnimateTransitionOut()
        {
            // Stopped first, because a running turn would write the same rotation as the tween
            // below.
            StopSpinAndPauseLoop();
            var middle = MiddleImage.RectTransform;
            var top = TopImage.RectTransform;
            var bottom = BottomImage.RectTransform;
            // Puts the edges that stay still on the way out at their covering positions, in case
            // the way in was cut short.
            top.AnchorMin = MiddleLeft;
            bottom.AnchorMax = MiddleRight;
            middle.AnchorMax = MiddleRight;
            // Read now, so a spinner still popping in shrinks from its present size instead of
            // jumping to 1.
            var spinnerScale = SpinnerRect.LocalScale.X;
            // The top band shrinks towards the left, the bottom one towards the right, and the
            // middle strip follows 0.15 seconds later. The reset runs on completion, leaving the
            // spinner upright, full size and opaque for its next use.
            var sequence = CurtainSequence()
                .Insert(0f, ScaleTween(Logo.RectTransform, 1f, 0f, 0.25f, Ease.OutQuad))
                .Insert(0f, Tweens.To(() => SpinnerRect.LocalRotation, SetSpinnerRotation, spinnerAnimateOutRotation, spinnerAnimateOutDuration).SetRelative().SetEase(Ease.Linear))
                .Insert(0f, ScaleTween(SpinnerRect, spinnerScale, 0.55f, spinnerAnimateOutDuration, Ease.InQuad))
                .Insert(0f, SpinnerAlphaTween(0f, spinnerAnimateOutDuration, Ease.InQuad))
                .Insert(0f, AnchorMaxTween(top, Vector2.One, new Vector2(0f, 1f)))
                .Insert(0f, AnchorMinTween(bottom, Vector2.Zero, new Vector2(1f, 0f)))
                .Insert(SecondBandDelay, AnchorMinTween(middle, MiddleLeft, MiddleRight))
                .OnComplete(ResetSpinnerState);
            return sequence.AwaitAsync(DestroyCancellationToken, TweenCancelBehaviour.KillAndCancelAwait);
        }

        public void StartSpinAndPauseLoop()
        {
            // Keeps two loops from turning one spinner. The old loop may count itself out after
            // the new one has counted in; the controller's count then goes 1, 2, 1 and stays
            // right.
            StopSpinAndPauseLoop();
            spinLoopCts = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
            SpinAndPauseLoop(spinLoopCts.Token).Forget();
        }

        public void StopSpinAndPauseLoop()
        {
            if (spinLoopCts != null)
            {
                // Cancelled before disposal, so that a loop waiting on the token is woken and can
                // count itself out.
                spinLoopCts.Cancel();
                spinLoopCts.Dispose();
                spinLoopCts = null;
            }

            // Leaves the spinner at the angle it has reached, from which the way out goes on
            // turning. A repeated call finds both fields null and does nothing.
            currentSpinTween?.Kill();
            currentSpinTween = null;
        }

        public void ResetSpinnerState()
        {
            spinAngleDegrees = 0f;
            SpinnerRect.LocalRotation = 0f;
            SpinnerRect.LocalScale = Vector3.One;
            Spinner.Color = Spinner.Color.WithAlpha(1f);
        }

        /// <summary>
        /// Enabling the object again does not restart the loop; that takes AnimateTransitionIn or
        /// StartSpinAndPauseLoop.
        /// </summary>
        protected override void OnDisabled() => StopSpinAndPauseLoop();

        protected override void WillDestroyBehaviour() => StopSpinAndPauseLoop();

        private static ValueTween<Vector2> AnchorMinTween(RectTransform rect, Vector2 from, Vector2 to) =>
            Tweens.To(() => rect.AnchorMin, value => rect.AnchorMin = value, to, BandDuration).SetEase(Ease.Linear).From(from);

        private static ValueTween<Vector2> AnchorMaxTween(RectTransform rect, Vector2 from, Vector2 to) =>
            Tweens.To(() => rect.AnchorMax, value => rect.AnchorMax = value, to, BandDuration).SetEase(Ease.Linear).From(from);

        /// <summary>
        /// Reads the X scale only and writes one value to all three axes, so the scale stays
        /// uniform.
        /// </summary>
        private static ValueTween<float> ScaleTween(RectTransform rect, float from, float to, float duration, Ease ease) =>
            Tweens.To(() => rect.LocalScale.X, value => rect.LocalScale = new Vector3(value, value, value), to, duration).SetEase(ease).From(from);

        /// <summary>
        /// Unscaled time keeps the curtain moving even when the game's time scale is 0.
        /// </summary>
        private Sequence CurtainSequence() => Tweens.CreateSequence().SetTimeKind(TimeKind.Unscaled).LinkTo(SceneObject);

        /// <summary>
        /// Sets no start value, so it fades from the present alpha; the way in adds its own
        /// From(0).
        /// </summary>
        private ValueTween<float> SpinnerAlphaTween(float to, float duration, Ease ease) =>
            Tweens.To(() => Spinner.Color.A, value => Spinner.Color = Spinner.Color.WithAlpha(value), to, duration).SetEase(ease);

        // A sound that cannot play must not keep the curtain from covering.
        private void RaiseTransitionInStarted()
        {
            try
            {
                TransitionInStarted.Invoke();
            }
            catch (Exception e)
            {
                Kv.LogException("DefaultSceneTransitionView: a handler of the covering's start failed", e);
            }
        }

        private void SetSpinnerRotation(float degrees) => SpinnerRect.LocalRotation = degrees;

        private async Task SpinAndPauseLoop(CancellationToken cancellation)
        {
            // Counted in before the first await, so work offered once the start call has returned
            // is queued for a pause.
            sceneTransitionPauseController.SetAnimationActive(true);
            try
            {
                while (!cancellation.IsCancellationRequested)
                {
                    // Each turn starts from the stored end of the last one, not from the rotation
                    // read back.
                    var from = spinAngleDegrees;
                    spinAngleDegrees = from - SpinSegmentDegrees;
                    var turn = Tweens.To(() => SpinnerRect.LocalRotation, SetSpinnerRotation, spinAngleDegrees, SpinSegmentDuration)
                        .From(from)
                        .SetEase(Ease.InOutSine)
                        .SetTimeKind(TimeKind.Fixed)
                        .LinkTo(SceneObject);
                    currentSpinTween = turn;
                    await turn.AwaitAsync(cancellation, TweenCancelBehaviour.KillAndCancelAwait);
                    // A stop kills the turn too; the work left in the queue waits for its own time-out.
                    cancellation.ThrowIfCancellationRequested();
                    // The next turn waits for this work to finish, however long it takes. A
                    // failing item reports to whoever queued it and does not end the loop.
                    var workRan = await sceneTransitionPauseController.RunPendingWork();
                    cancellation.ThrowIfCancellationRequested();
                    await EngineWait.Delay(workRan ? PostWorkPauseDuration : PauseDuration, TimeKind.Unscaled, cancellation);
                }
            }
            catch (OperationCanceledException)
            {
            }
            finally
            {
                // Without this the scheduler would still count a spinner and hold later work until
                // its time-out.
                sceneTransitionPauseController.SetAnimationActive(false);
            }
        }
    }
}
