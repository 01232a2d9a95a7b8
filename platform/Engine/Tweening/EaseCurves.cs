/*
 * Turns linear progress into eased progress through one stateless formula per ease, after settling
 * both ends exactly so that rounding in a formula cannot leave a finished tween short of its end.
 */
using System;

namespace Platform.Engine.Tweening
{
    public static class EaseCurves
    {
        // The usual overshoot of a back ease: about 10 % past the end.
        private const float BackOvershoot = 1.70158f;

        /// <summary>The eased progress for progress <paramref name="t"/> from 0 to 1; 0 and 1 map to themselves.</summary>
        public static float Evaluate(Ease ease, float t)
        {
            if (t <= 0f)
            {
                return 0f;
            }

            if (t >= 1f)
            {
                return 1f;
            }

            switch (ease)
            {
                case Ease.Linear:
                    return t;
                case Ease.InQuad:
                    return t * t;
                case Ease.Default:
                case Ease.OutQuad:
                    return t * (2f - t);
                case Ease.InOutQuad:
                    // Both halves give 0.5 at t = 0.5, so the curve has no jump there.
                    return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
                case Ease.OutBack:
                    // u runs from -1 to 0, and the result passes 1 before it comes back: t = 0.5
                    // gives 1 + 0.25 * 0.35079, about 1.088.
                    var u = t - 1f;
                    return 1f + (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot));
                case Ease.InOutSine:
                    return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
                case Ease.OutQuart:
                    var v = 1f - t;
                    return 1f - (v * v * v * v);
                default:
                    throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
            }
        }
    }
}
