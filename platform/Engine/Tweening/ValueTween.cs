/*
 * Interpolates between a start and an end value and passes each result to a setter. OnBegin
 * settles both ends and Evaluate only reads them, so OnBegin has to come first. A start given
 * through ApplyStart before that takes the place of the getter's reading.
 */
using System;

namespace Platform.Engine.Tweening
{
    /// <summary>Moves one value from its start to an end value through a setter, eased.</summary>
    public sealed class ValueTween<T> : Tween
    {
        private readonly Func<T> getter;
        private readonly Action<T> setter;
        private readonly ITweenMath<T> math;
        private readonly float duration;
        private T end;
        private T start = default!;
        /// <summary>
        /// A flag of its own, because a default start such as 0 is also a valid given one.
        /// </summary>
        private bool startGiven;

        internal ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration, ITweenMath<T> math)
            : base(runner)
        {
            // NaN needs its own test, since comparing it with 0 is false. Zero is let through;
            // Evaluate handles it.
            if (duration < 0f || float.IsNaN(duration))
            {
                throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts 0 or more seconds.");
            }

            this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
            this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
            this.math = math ?? throw new ArgumentNullException(nameof(math));
            this.end = end;
            this.duration = duration;
        }

        public override float Duration => duration;

        public Ease Ease { get; internal set; } = Ease.Default;

        /// <summary>The end is added to the start value read when the tween begins.</summary>
        public bool IsRelative { get; internal set; }

        public T EndValue => end;

        /// <summary>Sets the value to <paramref name="value"/> now and tweens from there.</summary>
        internal void ApplyStart(T value)
        {
            start = value;
            startGiven = true;
            setter(value);
        }

        private protected override void OnBegin()
        {
            if (!startGiven)
            {
                start = getter();
            }

            if (IsRelative)
            {
                // The sum replaces the offset: start 3 and end 5 give 8, which EndValue returns
                // from then on.
                end = math.Add(start, end);
            }
        }

        private protected override void Evaluate(float loopTime)
        {
            // A zero duration counts as finished, which avoids 0 / 0 and its NaN. Otherwise 0.5 of
            // 2 seconds gives 0.25, before easing.
            var progress = duration <= 0f ? 1f : loopTime / duration;
            setter(math.Lerp(start, end, EaseCurves.Evaluate(Ease, progress)));
        }
    }
}
