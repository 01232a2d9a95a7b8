using System;
using Platform.Engine.Tweening;

namespace Platform.Engine.Animation
{
    /// <summary>
    /// A float over time from keyframes in time order: before the first key its value, after the last key its value,
    /// between two keys the first key's ease from one value to the other.
    /// </summary>
    public sealed class AnimationCurve
    {
        private readonly Keyframe[] keys;

        public AnimationCurve(params Keyframe[] keys)
        {
            ArgumentNullException.ThrowIfNull(keys);
            if (keys.Length == 0)
            {
                throw new ArgumentException("A curve needs at least one key.", nameof(keys));
            }

            for (var i = 1; i < keys.Length; i++)
            {
                if (!(keys[i].Time >= keys[i - 1].Time))
                {
                    throw new ArgumentException("Keys must be in time order.", nameof(keys));
                }
            }

            this.keys = (Keyframe[])keys.Clone();
        }

        /// <summary>The time of the last key.</summary>
        public float Length => keys[^1].Time;

        /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at <paramref name="duration"/>, eased.</summary>
        public static AnimationCurve FromTo(float from, float to, float duration, Ease ease = Ease.Linear) =>
            new(new Keyframe(0f, from, ease), new Keyframe(duration, to));

        public float Evaluate(float time)
        {
            if (time <= keys[0].Time)
            {
                return keys[0].Value;
            }

            for (var i = 1; i < keys.Length; i++)
            {
                var next = keys[i];
                if (time < next.Time)
                {
                    var key = keys[i - 1];
                    var progress = (time - key.Time) / (next.Time - key.Time);
                    return key.Value + ((next.Value - key.Value) * EaseCurves.Evaluate(key.Ease, progress));
                }
            }

            return keys[^1].Value;
        }
    }
}
