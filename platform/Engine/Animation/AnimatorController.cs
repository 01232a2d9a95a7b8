/*
 * Builds the state machine through chained calls that append to three lists, with two dictionaries
 * mapping name hashes to list positions. States must be added before the transitions that name
 * them, and parameters before the conditions that test them, because both are looked up at once
 * and an unknown name throws. AddTransition returns the new transition rather than the controller,
 * so its conditions and exit time are chained there; it calls back into Parameter to check each
 * name.
 */
using System;
using System.Collections.Generic;

namespace Platform.Engine.Animation
{
    /// <summary>
    /// A state machine authored in code: states with clips, parameters (bools, ints, triggers) and transitions. The first
    /// state added is the one an animator enters when enabled. Names are unique per kind; hashes are
    /// <see cref="Animator.StringToHash"/> of them.
    /// </summary>
    public sealed class AnimatorController
    {
        private readonly List<AnimatorState> states = new();
        private readonly List<AnimatorParameter> parameters = new();
        private readonly List<AnimatorTransition> transitions = new();
        /// <summary>
        /// Hash to position in states. Entries are only ever appended to that list, so a stored
        /// position stays valid; removing or reordering states would break it.
        /// </summary>
        private readonly Dictionary<int, int> stateIndex = new();
        private readonly Dictionary<int, int> parameterIndex = new();

        public IReadOnlyList<AnimatorState> States => states;

        public IReadOnlyList<AnimatorParameter> Parameters => parameters;

        /// <summary>Any-state transitions first, then the others, each group in the order added.</summary>
        public IReadOnlyList<AnimatorTransition> Transitions => transitions;

        public AnimatorController AddState(string name, AnimationClip? clip = null, float speed = 1f)
        {
            ArgumentNullException.ThrowIfNull(name);
            var state = new AnimatorState(name, clip, speed);
            // The count before the append is the position the state is about to take: the first
            // gets 0, the second 1. A hash already taken throws before the list changes, keeping
            // both in step.
            if (!stateIndex.TryAdd(state.Hash, states.Count))
            {
                throw new ArgumentException("State '" + name + "' already exists.", nameof(name));
            }

            states.Add(state);
            return this;
        }

        public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterKind.Bool, value ? 1 : 0);

        public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterKind.Int, value);

        public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0);

        public AnimatorTransition AddTransition(string from, string to) => AddTransition(State(from), State(to));

        public AnimatorTransition AddAnyStateTransition(string to) => AddTransition(null, State(to));

        /// <summary>
        /// Gives -1 for an unknown hash, so callers must test the result before indexing.
        /// </summary>
        internal int IndexOfState(int hash) => stateIndex.TryGetValue(hash, out var index) ? index : -1;

        internal int IndexOfParameter(int hash) => parameterIndex.TryGetValue(hash, out var index) ? index : -1;

        internal AnimatorParameter Parameter(string name)
        {
            var index = IndexOfParameter(Animator.StringToHash(name));
            return index >= 0 ? parameters[index] : throw new ArgumentException("Parameter '" + name + "' does not exist.", nameof(name));
        }

        private AnimatorState State(string name)
        {
            ArgumentNullException.ThrowIfNull(name);
            var index = IndexOfState(Animator.StringToHash(name));
            return index >= 0 ? states[index] : throw new ArgumentException("State '" + name + "' does not exist.", nameof(name));
        }

        private AnimatorTransition AddTransition(AnimatorState? from, AnimatorState to)
        {
            var transition = new AnimatorTransition(this, from, to);
            if (from == null)
            {
                // Skips past the any-state transitions already at the front, so the new one lands
                // behind them and ahead of those with a source. With two any-state and three
                // ordinary transitions, it is inserted at 2.
                var at = 0;
                while (at < transitions.Count && transitions[at].From == null)
                {
                    at++;
                }

                transitions.Insert(at, transition);
            }
            else
            {
                transitions.Add(transition);
            }

            return transition;
        }

        private AnimatorController AddParameter(string name, AnimatorParameterKind kind, int value)
        {
            ArgumentNullException.ThrowIfNull(name);
            var hash = Animator.StringToHash(name);
            if (!parameterIndex.TryAdd(hash, parameters.Count))
            {
                throw new ArgumentException("Parameter '" + name + "' already exists.", nameof(name));
            }

            // Value becomes the parameter's default; bools arrive here as 0 or 1, triggers as 0.
            parameters.Add(new AnimatorParameter(name, hash, kind, value));
            return this;
        }
    }
}
