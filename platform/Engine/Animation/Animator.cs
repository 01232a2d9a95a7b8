/*
 * Runs a small state machine that drives animation clips. Setting the controller or enabling the
 * component enters the first state; from then on an update advances the clock, may change state,
 * and writes the pose through AnimatedPropertyWriter. Entering a state looks up the objects its
 * clip's curves write to, and the pose uses that list until the next entry. Parameters live in an
 * array parallel to the controller's parameter list, set from outside by name or hash and read by
 * the transitions' conditions.
 */
using System;
using Platform.Engine.Diagnostics;
using Platform.Engine.Scenes;
using Platform.Engine.Timing;

namespace Platform.Engine.Animation
{
    /// <summary>
    /// Plays a controller's states on its object and the objects below it, on one layer (layer 0). Enabling it enters
    /// the first state from its start; each update advances the state's time, takes at most one transition whose
    /// conditions hold, and writes the current clip's pose. Parameters keep their values while it is disabled; asking for
    /// a parameter or state that does not exist logs a warning and changes nothing.
    /// </summary>
    public sealed class Animator : Component
    {
        private AnimatorController? controller;
        /// <summary>
        /// One int per controller parameter, at the same index; bools and triggers are stored as 0
        /// or 1.
        /// </summary>
        private int[] values = Array.Empty<int>();
        /// <summary>
        /// Entry i is the object for binding i of the current clip, or null if its path led
        /// nowhere. The array only grows, so entries past the clip's binding count may belong to an
        /// earlier state.
        /// </summary>
        private SceneObject?[] targets = Array.Empty<SceneObject?>();
        private AnimatorState? current;
        /// <summary>
        /// Seconds in the current state, already multiplied by the speeds; it is not wrapped for a
        /// looping clip.
        /// </summary>
        private float time;

        public AnimatorController? Controller
        {
            get => controller;
            set
            {
                controller = value;
                values = new int[value?.Parameters.Count ?? 0];
                for (var i = 0; i < values.Length; i++)
                {
                    values[i] = value!.Parameters[i].DefaultValue;
                }

                // Cleared before anything else is entered, so a state of the old controller is
                // never updated against the new one, and a current state implies a controller.
                current = null;
                if (IsActiveAndEnabled)
                {
                    EnterFirstState();
                }
            }
        }

        /// <summary>Scaled (the default) or unscaled frame time.</summary>
        public TimeKind UpdateMode { get; set; } = TimeKind.Scaled;

        /// <summary>Multiplies every state's speed.</summary>
        public float Speed { get; set; } = 1f;

        public AnimatorState? CurrentState => current;

        /// <summary>Seconds played in the current state, over its clip's length (1 = once through); 1 without a clip to play.</summary>
        public float NormalizedTime
        {
            get
            {
                var length = current?.Clip?.Length ?? 0f;
                // Goes on past 1: 3 seconds into a 2-second clip is 1.5, looping or not.
                return length > 0f ? time / length : 1f;
            }
        }

        /// <summary>A stable hash of a state or parameter name (FNV-1a over its UTF-16 code units).</summary>
        public static int StringToHash(string name)
        {
            ArgumentNullException.ThrowIfNull(name);
            var hash = 2166136261u;
            foreach (var c in name)
            {
                // XOR comes before the multiplication, which is meant to wrap at 32 bits. An empty
                // name leaves the start value, returned as -2128831035.
                hash = (hash ^ c) * 16777619u;
            }

            return unchecked((int)hash);
        }

        public bool IsInState(int stateHash) => current != null && current.Hash == stateHash;

        public void SetTrigger(string name) => SetTrigger(StringToHash(name));

        public void SetTrigger(int hash) => Set(hash, AnimatorParameterKind.Trigger, 1);

        public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

        public void ResetTrigger(int hash) => Set(hash, AnimatorParameterKind.Trigger, 0);

        public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

        public void SetBool(int hash, bool value) => Set(hash, AnimatorParameterKind.Bool, value ? 1 : 0);

        public bool GetBool(string name) => GetBool(StringToHash(name));

        public bool GetBool(int hash) => Get(hash, AnimatorParameterKind.Bool) != 0;

        public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

        public void SetInteger(int hash, int value) => Set(hash, AnimatorParameterKind.Int, value);

        public int GetInteger(string name) => GetInteger(StringToHash(name));

        public int GetInteger(int hash) => Get(hash, AnimatorParameterKind.Int);

        public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime);

        /// <summary>Goes to the state at once, at <paramref name="normalizedTime"/> of its clip, and writes that pose.</summary>
        public void Play(int stateHash, int layer = -1, float normalizedTime = 0f)
        {
            if (layer is not (-1 or 0))
            {
                EngineConsole.LogWarning("Animator on '" + SceneObject.Name + "' has only layer 0, not layer " + layer + ".");
                return;
            }

            // A missing controller and an unknown state both give -1, and the current state plays
            // on.
            var index = controller?.IndexOfState(stateHash) ?? -1;
            if (index < 0)
            {
                EngineConsole.LogWarning("Animator on '" + SceneObject.Name + "': state " + stateHash + " could not be found.");
                return;
            }

            var state = controller!.States[index];
            // Turns the fraction into seconds: 0.5 of a 2-second clip starts at 1. A state without
            // a clip starts at 0.
            Enter(state, normalizedTime * (state.Clip?.Length ?? 0f));
            WritePose();
        }

        protected override void OnEnabled() => EnterFirstState();

        protected override void OnUpdate()
        {
            if (current == null)
            {
                return;
            }

            var delta = UpdateMode == TimeKind.Unscaled ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
            time += delta * Speed * current.Speed;
            // The transition is tested on the advanced time and before the pose is written, so a
            // state entered now shows its start in this same update, not one update later.
            TakeTransition();
            WritePose();
        }

        private void EnterFirstState()
        {
            if (controller == null || controller.States.Count == 0)
            {
                return;
            }

            Enter(controller.States[0], 0f);
            WritePose();
        }

        /// <summary>
        /// Makes the state current and resolves its clip's paths once, so that updates need no
        /// search of the tree. Objects added or renamed afterwards are noticed only at the next
        /// entry. The pose is not written here; callers do that next.
        /// </summary>
        private void Enter(AnimatorState state, float startTime)
        {
            current = state;
            time = startTime;
            var bindings = state.Clip?.Bindings;
            var count = bindings?.Count ?? 0;
            if (targets.Length < count)
            {
                targets = new SceneObject?[count];
            }

            for (var i = 0; i < count; i++)
            {
                targets[i] = Find(SceneObject, bindings![i].Path);
            }
        }

        /// <summary>
        /// The first transition in list order that can be taken wins. One without a From state
        /// applies in every state. Returning after it limits an update to one step, even if the new
        /// state's own transitions would already hold.
        /// </summary>
        private void TakeTransition()
        {
            var transitions = controller!.Transitions;
            var normalized = NormalizedTime;
            for (var i = 0; i < transitions.Count; i++)
            {
                var transition = transitions[i];
                if ((transition.From != null && transition.From != current) || !CanTake(transition, normalized))
                {
                    continue;
                }

                var conditions = transition.Conditions;
                for (var c = 0; c < conditions.Count; c++)
                {
                    // Triggers are used up only by the transition that is taken; one that fails
                    // leaves them set for a later update. Bools and ints keep their values.
                    if (conditions[c].Kind == AnimatorParameterKind.Trigger)
                    {
                        values[controller.IndexOfParameter(conditions[c].ParameterHash)] = 0;
                    }
                }

                Enter(transition.To, 0f);
                return;
            }
        }

        private bool CanTake(AnimatorTransition transition, float normalized)
        {
            var conditions = transition.Conditions;
            // With neither a condition nor an exit time nothing would ever hold the transition
            // back, so it is never taken.
            if (conditions.Count == 0 && transition.ExitTime == null)
            {
                return false;
            }

            // Exit time counts in clip lengths and is not wrapped, so 2.5 on a looping clip waits
            // for two and a half rounds. A state without a clip reports 1, which passes exit times
            // up to 1 at once.
            if (transition.ExitTime is { } exit && normalized < exit)
            {
                return false;
            }

            // Conditions are joined by "and": the first that fails rejects the transition.
            for (var c = 0; c < conditions.Count; c++)
            {
                if (!conditions[c].Holds(values[controller!.IndexOfParameter(conditions[c].ParameterHash)]))
                {
                    return false;
                }
            }

            return true;
        }

        private void WritePose()
        {
            var clip = current?.Clip;
            if (clip == null)
            {
                return;
            }

            var length = clip.Length;
            // At 5 seconds a 2-second clip is sampled at 1 if it loops and at 2 otherwise. The
            // length test avoids a remainder by zero, which would give NaN.
            var at = clip.Loop && length > 0f ? time % length : Math.Min(time, length);
            var bindings = clip.Bindings;
            for (var i = 0; i < bindings.Count; i++)
            {
                var target = targets[i];
                // The list was filled when the state was entered, so an object may have been
                // destroyed since then.
                if (target != null && !target.IsDestroyed)
                {
                    AnimatedPropertyWriter.Write(target, bindings[i].Property, bindings[i].Curve.Evaluate(at));
                }
            }
        }

        private void Set(int hash, AnimatorParameterKind kind, int value)
        {
            var index = IndexOf(hash, kind);
            if (index >= 0)
            {
                values[index] = value;
            }
        }

        private int Get(int hash, AnimatorParameterKind kind)
        {
            var index = IndexOf(hash, kind);
            // An unknown parameter, or one of another kind, reads as 0, which GetBool turns into
            // false.
            return index >= 0 ? values[index] : 0;
        }

        /// <summary>
        /// The kind must match as well as the hash: SetBool on a trigger's name is refused with the
        /// same warning as a name that does not exist.
        /// </summary>
        private int IndexOf(int hash, AnimatorParameterKind kind)
        {
            var index = controller?.IndexOfParameter(hash) ?? -1;
            if (index >= 0 && controller!.Parameters[index].Kind == kind)
            {
                return index;
            }

            EngineConsole.LogWarning("Animator on '" + SceneObject.Name + "': " + kind + " parameter " + hash + " does not exist.");
            return -1;
        }

        /// <summary>
        /// Walks down one name at a time: "Panel/Icon" first finds the child Panel, then Icon among
        /// Panel's children. An empty path returns the root itself, and a name not found ends the
        /// walk with null. Among siblings of the same name the first is taken. Names are compared
        /// as spans, so no substrings are allocated.
        /// </summary>
        private static SceneObject? Find(SceneObject root, string path)
        {
            var node = root;
            var rest = path.AsSpan();
            while (node != null && rest.Length > 0)
            {
                var slash = rest.IndexOf('/');
                var name = slash < 0 ? rest : rest[..slash];
                rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
                SceneObject? next = null;
                var children = node.Children;
                for (var i = 0; i < children.Count && next == null; i++)
                {
                    if (name.SequenceEqual(children[i].Name))
                    {
                        next = children[i];
                    }
                }

                node = next;
            }

            return node;
        }
    }
}
