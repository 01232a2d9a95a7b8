/*
 * Writes settings straight into the tween and hands the same instance back in its own type, so
 * calls can be chained after To or CreateSequence. The runner first advances a tween in a later
 * phase, so settings chained at once are in place before it begins. Loops and delay must also be
 * set before the tween goes into a sequence, which reads them when placing it.
 */
using System;
using Platform.Engine.Scenes;
using Platform.Engine.Timing;

namespace Platform.Engine.Tweening
{
    /// <summary>Settings of a tween, chained as it is made (before it begins).</summary>
    public static class TweenSettingsExtensions
    {
        public static ValueTween<T> SetEase<T>(this ValueTween<T> tween, Ease ease)
        {
            tween.Ease = ease;
            return tween;
        }

        /// <summary>Sets the value to <paramref name="start"/> at once and tweens from there to the end.</summary>
        public static ValueTween<T> From<T>(this ValueTween<T> tween, T start)
        {
            tween.ApplyStart(start);
            return tween;
        }

        /// <summary>Treats the end value as an offset from the start value.</summary>
        public static ValueTween<T> SetRelative<T>(this ValueTween<T> tween)
        {
            tween.IsRelative = true;
            return tween;
        }

        public static T SetTimeKind<T>(this T tween, TimeKind kind)
            where T : Tween
        {
            tween.TimeKind = kind;
            return tween;
        }

        /// <summary>Loops restart from the start; -1 loops for ever.</summary>
        public static T SetLoops<T>(this T tween, int loops)
            where T : Tween
        {
            if (loops == 0 || loops < -1)
            {
                throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more, or -1 for ever.");
            }

            // Three loops of 0.5 s total 1.5 s; -1 makes the total infinite, and a sequence
            // refuses such a tween.
            tween.Loops = loops;
            return tween;
        }

        public static T SetDelay<T>(this T tween, float seconds)
            where T : Tween
        {
            if (seconds < 0f || float.IsNaN(seconds))
            {
                throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is 0 or more seconds.");
            }

            // Replaces an earlier delay. What overshoots it counts as playing time: 0.05 s in
            // steps of 0.02 s begins the tween on the third step, 0.01 s in.
            tween.SetDelay(seconds);
            return tween;
        }

        /// <summary>Kills the tween when the object is destroyed.</summary>
        public static T LinkTo<T>(this T tween, SceneObject sceneObject)
            where T : Tween
        {
            // Polled in Advance, so the kill comes at the next advance; Seek does not look at it,
            // so inside a sequence the sequence's own link counts.
            tween.LinkedObject = sceneObject ?? throw new ArgumentNullException(nameof(sceneObject));
            return tween;
        }

        public static T SetTarget<T>(this T tween, object target)
            where T : Tween
        {
            // KillByTarget compares with Equals, so two equal strings match.
            tween.Target = target;
            return tween;
        }

        /// <summary>
        /// Raised once, after the delay and after the start value is read; a looping sequence does
        /// not raise it again for its children.
        /// </summary>
        public static T OnStart<T>(this T tween, Action action)
            where T : Tween
        {
            tween.SetOnStart(action);
            return tween;
        }

        /// <summary>
        /// Raised after the values are set; Complete jumps to the end without raising it.
        /// </summary>
        public static T OnUpdate<T>(this T tween, Action action)
            where T : Tween
        {
            tween.SetOnUpdate(action);
            return tween;
        }

        public static T OnComplete<T>(this T tween, Action action)
            where T : Tween
        {
            tween.SetOnComplete(action);
            return tween;
        }

        /// <summary>Runs when the tween ends either way, after on-complete.</summary>
        public static T OnKill<T>(this T tween, Action action)
            where T : Tween
        {
            tween.SetOnKill(action);
            return tween;
        }

        /// <summary>
        /// Halts the delay too. A tween inside a sequence plays on, since Seek does not look at
        /// IsPaused; pause the sequence instead.
        /// </summary>
        public static T Pause<T>(this T tween)
            where T : Tween
        {
            tween.IsPaused = true;
            return tween;
        }

        public static T Play<T>(this T tween)
            where T : Tween
        {
            tween.IsPaused = false;
            return tween;
        }
    }
}
