using System;
using System.Collections.Generic;

namespace Platform.Engine.Animation
{
    /// <summary>
    /// A way from one state (or from any state) to another, taken in the first frame in which every condition holds and,
    /// with an exit time, the state has played that far (1 = once through its clip). Triggers it tests are used up when
    /// it is taken. A transition needs a condition or an exit time.
    /// </summary>
    public sealed class AnimatorTransition
    {
        private readonly AnimatorController controller;
        private readonly List<AnimatorCondition> conditions = new();

        internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
        {
            this.controller = controller;
            From = from;
            To = to;
        }

        /// <summary>None: from any state.</summary>
        public AnimatorState? From { get; }

        public AnimatorState To { get; }

        /// <summary>Normalized time of the source state after which the transition may be taken; none: at any time.</summary>
        public float? ExitTime { get; private set; }

        public IReadOnlyList<AnimatorCondition> Conditions => conditions;

        public AnimatorTransition WhenTrigger(string trigger) => Add(trigger, AnimatorParameterKind.Trigger, IntComparison.Equal, 1);

        public AnimatorTransition WhenBool(string name, bool value) => Add(name, AnimatorParameterKind.Bool, IntComparison.Equal, value ? 1 : 0);

        public AnimatorTransition WhenInt(string name, IntComparison comparison, int value) => Add(name, AnimatorParameterKind.Int, comparison, value);

        public AnimatorTransition AfterExitTime(float normalizedTime)
        {
            if (!(normalizedTime >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is 0 or more.");
            }

            ExitTime = normalizedTime;
            return this;
        }

        private AnimatorTransition Add(string name, AnimatorParameterKind kind, IntComparison comparison, int value)
        {
            var parameter = controller.Parameter(name);
            if (parameter.Kind != kind)
            {
                throw new ArgumentException("Parameter '" + name + "' is a " + parameter.Kind + ", not a " + kind + ".", nameof(name));
            }

            conditions.Add(new AnimatorCondition(parameter.Hash, kind, comparison, value));
            return this;
        }
    }
}
