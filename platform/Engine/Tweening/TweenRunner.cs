/*
 * Owns the tweens that advance on their own and steps them phase by phase. To and CreateSequence
 * hand a new tween to Track, which parks it in added; AdvanceFrame and AdvanceFixed merge added
 * into running, advance the tweens whose time kind belongs to the phase, and sweep out the ended
 * ones. Parking keeps running from growing while it is walked, although callbacks may make tweens.
 * The time kind is read in each phase, so both phases share one list. Tweens placed in a sequence
 * leave both lists.
 */
using System;
using System.Collections.Generic;
using Platform.Engine.Threading;
using Platform.Engine.Timing;

namespace Platform.Engine.Tweening
{
    /// <summary>
    /// Makes and runs the tweens of one host. Scaled and unscaled tweens advance in the tween phase of every frame,
    /// fixed ones in every fixed step, realtime ones by the unscaled delta. A tween made during a frame first advances
    /// in the next phase of its kind. A tween whose callback or setter throws is reported and killed. Main thread only.
    /// </summary>
    public sealed class TweenRunner
    {
        private readonly EngineTime time;
        private readonly FailureReporter failures;
        private readonly List<Tween> running = new();
        private readonly List<Tween> added = new();

        internal TweenRunner(EngineTime time, FailureReporter failures, MainThreadContext context)
        {
            this.time = time;
            this.failures = failures;
            Context = context;
        }

        /// <summary>Tweens made and not yet ended, nested ones excluded.</summary>
        public int ActiveCount
        {
            get
            {
                // An ended tween stays listed until the next sweep, so the lists' lengths would
                // count too many; paused tweens do count.
                var count = 0;
                foreach (var tween in running)
                {
                    count += tween.IsActive ? 1 : 0;
                }

                foreach (var tween in added)
                {
                    count += tween.IsActive ? 1 : 0;
                }

                return count;
            }
        }

        public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
            To(getter, setter, end, duration, TweenMath.Float);

        public ValueTween<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
            To(getter, setter, end, duration, TweenMath.Int);

        public ValueTween<System.Numerics.Vector2> To(Func<System.Numerics.Vector2> getter, Action<System.Numerics.Vector2> setter, System.Numerics.Vector2 end, float duration) =>
            To(getter, setter, end, duration, TweenMath.Vector2);

        public ValueTween<System.Numerics.Vector3> To(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter, System.Numerics.Vector3 end, float duration) =>
            To(getter, setter, end, duration, TweenMath.Vector3);

        public ValueTween<System.Numerics.Vector4> To(Func<System.Numerics.Vector4> getter, Action<System.Numerics.Vector4> setter, System.Numerics.Vector4 end, float duration) =>
            To(getter, setter, end, duration, TweenMath.Vector4);

        /// <summary>A tween of any value type with its own blend.</summary>
        public ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, ITweenMath<T> math) =>
            Track(new ValueTween<T>(this, getter, setter, end, duration, math));

        /// <summary>
        /// Fill it before its first advance: an empty sequence lasts 0 seconds and completes there.
        /// </summary>
        public Sequence CreateSequence() => Track(new Sequence(this));

        /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
        public int KillByTarget(object target, bool complete = false)
        {
            ArgumentNullException.ThrowIfNull(target);
            var killed = 0;
            // Running goes first, so a tween with this target that a callback makes meanwhile
            // lands in added and is killed by the second pass.
            killed += KillIn(running, target, complete);
            killed += KillIn(added, target, complete);
            return killed;
        }

        internal MainThreadContext Context { get; }

        internal void Remove(Tween tween)
        {
            // A fresh tween is usually still in added, but one that is paused or waiting out a
            // delay may already have been merged.
            added.Remove(tween);
            running.Remove(tween);
        }

        internal void AdvanceFrame()
        {
            Merge();
            // Read once, so a callback that changes the time scale does not give later tweens
            // another step. DeltaTime is the fixed delta inside a fixed step, so this must run
            // outside one.
            var scaled = time.DeltaTime;
            var unscaled = time.UnscaledDeltaTime;
            for (var i = 0; i < running.Count; i++)
            {
                var tween = running[i];
                switch (tween.TimeKind)
                {
                    case TimeKind.Scaled:
                        Advance(tween, scaled);
                        break;
                    case TimeKind.Unscaled:
                    // Realtime follows the capped delta here, not the clock: a 2 s hitch moves it
                    // by a third of a second.
                    case TimeKind.Realtime:
                        Advance(tween, unscaled);
                        break;
                }
            }

            Sweep();
        }

        internal void AdvanceFixed()
        {
            Merge();
            var delta = time.FixedDeltaTime;
            for (var i = 0; i < running.Count; i++)
            {
                if (running[i].TimeKind == TimeKind.Fixed)
                {
                    Advance(running[i], delta);
                }
            }

            Sweep();
        }

        private static int KillIn(List<Tween> tweens, object target, bool complete)
        {
            var killed = 0;
            // Works on a copy, because Kill runs callbacks that may add or remove tweens; the
            // IsActive check skips those that an earlier callback ended. A tween without a target
            // never matches.
            foreach (var tween in tweens.ToArray())
            {
                if (tween.IsActive && Equals(tween.Target, target))
                {
                    tween.Kill(complete);
                    killed++;
                }
            }

            return killed;
        }

        private T Track<T>(T tween)
            where T : Tween
        {
            Context.EnsureInstalled();
            added.Add(tween);
            return tween;
        }

        private void Advance(Tween tween, float delta)
        {
            try
            {
                tween.Advance(delta);
            }
            catch (Exception e)
            {
                failures.Report(e);
                // Raises on-kill and ends a pending await; does nothing if the tween had already
                // ended when its callback threw.
                KillQuietly(tween);
            }
        }

        private void KillQuietly(Tween tween)
        {
            // On-kill may throw as well; catching it here lets the phase go on to the remaining
            // tweens.
            try
            {
                tween.Kill();
            }
            catch (Exception e)
            {
                failures.Report(e);
            }
        }

        private void Merge()
        {
            if (added.Count == 0)
            {
                return;
            }

            running.AddRange(added);
            added.Clear();
        }

        private void Sweep()
        {
            // Moves the active tweens forward in one pass and keeps their order: A, ended B, C
            // becomes A, C, C with kept = 2, and the last slot is dropped.
            var kept = 0;
            for (var i = 0; i < running.Count; i++)
            {
                if (running[i].IsActive)
                {
                    running[kept++] = running[i];
                }
            }

            running.RemoveRange(kept, running.Count - kept);
        }
    }
}
