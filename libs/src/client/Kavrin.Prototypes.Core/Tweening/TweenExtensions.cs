/*
 * Builds the fades, scalings, moves and anchor slides that views play, as extension methods on
 * canvas groups and rect transforms. The short helpers only fix some arguments and pass on to
 * KvFadeTo, KvScaleTo, KvMoveTo, AppearFrom or DisappearTo, so a change to one of those reaches
 * its helpers too. Nothing here sets the time kind, links a tween to an object or waits for it;
 * that is the caller's part.
 */
using System.Numerics;
using Platform.Engine.Tweening;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Tweening
{
    /// <summary>Builders of the standard presentation tweens; each returns the tween it builds and changes nothing else unless stated.</summary>
    public static class TweenExtensions
    {
        private const float SlideDuration = 0.2f;

        private static readonly Vector2 Centre = new(0.5f, 0.5f);

        /// <summary>
        /// Sets no start value, so the fade begins at the group's present alpha: fading in from 0.4
        /// covers only 0.4 to 1, yet takes the full duration.
        /// </summary>
        public static ValueTween<float> KvFadeTo(this CanvasGroup group, float alpha, float duration, Ease ease) =>
            Tweens.To(() => group.Alpha, value => group.Alpha = value, alpha, duration).SetEase(ease);

        public static ValueTween<float> KvFadeIn(this CanvasGroup group, float duration, Ease ease) => group.KvFadeTo(1f, duration, ease);

        public static ValueTween<float> KvFadeOut(this CanvasGroup group, float duration, Ease ease) => group.KvFadeTo(0f, duration, ease);

        /// <summary>Sets the uniform scale to <paramref name="start"/> at once, then tweens it to <paramref name="end"/>.</summary>
        public static ValueTween<float> KvScaleTo(this RectTransform transform, float end, float start, float duration, Ease ease) =>
            Tweens.To(() => transform.LocalScale.X, value => transform.LocalScale = new Vector3(value, value, value), end, duration)
                .SetEase(ease)
                .From(start);

        /// <summary>
        /// Takes duration before start, while KvScaleTo takes start before duration. Both are
        /// floats, so swapped arguments compile without complaint.
        /// </summary>
        public static ValueTween<float> KvScaleIn(this RectTransform transform, float duration, float start, Ease ease) =>
            transform.KvScaleTo(1f, start, duration, ease);

        /// <summary>
        /// The scale jumps to start before it shrinks, so a start other than the present scale
        /// shows as a jump.
        /// </summary>
        public static ValueTween<float> KvScaleOut(this RectTransform transform, float duration, float start, Ease ease) =>
            transform.KvScaleTo(0f, start, duration, ease);

        /// <summary>Tweens the world position back to where the transform stands now.</summary>
        public static ValueTween<Vector3> KvMoveTo(this RectTransform transform, float duration, Ease ease) =>
            Tweens.To(() => transform.WorldPosition, value => transform.WorldPosition = value, transform.WorldPosition, duration).SetEase(ease);

        /// <summary>
        /// OutBack carries the position past the target before it settles there.
        /// </summary>
        public static ValueTween<Vector3> KvMoveToOvershoot(this RectTransform transform, float duration) =>
            transform.KvMoveTo(duration, Ease.OutBack);

        /// <summary>Resets the scale to 1 and slides both anchors from (x, y) to the centre.</summary>
        public static Sequence AppearFrom(this RectTransform rect, float x, float y)
        {
            // A dialog that closed with KvScaleOut is still at scale 0 and would slide in unseen
            // without this.
            rect.LocalScale = Vector3.One;
            var from = new Vector2(x, y);
            // Both anchors run together through the same values, so they stay equal and the rect
            // moves without being stretched.
            return Tweens.CreateSequence()
                .Join(AnchorMinTween(rect, from, Centre))
                .Join(AnchorMaxTween(rect, from, Centre));
        }

        /// <summary>
        /// Anchors are fractions of the parent, so -0.5 lies half a parent's width beyond its left
        /// edge. The y of 0.5 matches the centre, which keeps the slide horizontal.
        /// </summary>
        public static Sequence AppearFromLeft(this RectTransform rect) => rect.AppearFrom(-0.5f, 0.5f);

        /// <summary>
        /// Starts half a parent's width beyond the right edge, the mirror of AppearFromLeft.
        /// </summary>
        public static Sequence AppearFromRight(this RectTransform rect) => rect.AppearFrom(1.5f, 0.5f);

        /// <summary>Slides both anchors from the centre to (x, y); the scale is left alone.</summary>
        public static Sequence DisappearTo(this RectTransform rect, float x, float y)
        {
            var to = new Vector2(x, y);
            // The anchors stay at (x, y) when this ends; DialogView puts them back to the centre
            // in DidDisappear.
            return Tweens.CreateSequence()
                .Join(AnchorMinTween(rect, Centre, to))
                .Join(AnchorMaxTween(rect, Centre, to));
        }

        public static Sequence DisappearToLeft(this RectTransform rect) => rect.DisappearTo(-0.5f, 0.5f);

        public static Sequence DisappearToRight(this RectTransform rect) => rect.DisappearTo(1.5f, 0.5f);

        /// <summary>
        /// From fixes the starting point, so the slide does not depend on where an earlier
        /// animation left the anchor.
        /// </summary>
        private static ValueTween<Vector2> AnchorMinTween(RectTransform rect, Vector2 from, Vector2 to) =>
            Tweens.To(() => rect.AnchorMin, value => rect.AnchorMin = value, to, SlideDuration).SetEase(Ease.InOutQuad).From(from);

        private static ValueTween<Vector2> AnchorMaxTween(RectTransform rect, Vector2 from, Vector2 to) =>
            Tweens.To(() => rect.AnchorMax, value => rect.AnchorMax = value, to, SlideDuration).SetEase(Ease.InOutQuad).From(from);
    }
}
