/*
 * Keeps a list of entries, each a child tween or a callback with a start time, and plays them from
 * one loop time. Placing takes a tween out of the runner, so that Evaluate moves it instead. The
 * base class handles delay, loops and ending, and passes Evaluate the time in the current loop;
 * Evaluate seeks each due child and finishes it once. At a loop's end Restart reopens the entries.
 * Everything must be placed before the sequence begins.
 */
using System;
using System.Collections.Generic;

namespace Platform.Engine.Tweening
{
    /// <summary>
    /// Tweens and callbacks placed on one timeline. <see cref="Append"/> places after everything so far,
    /// <see cref="Join"/> at the start of the last appended (or joined) item, <see cref="Insert"/> at a given time.
    /// A tween placed here stops running on its own; the sequence's time kind, delay, link and loops rule it.
    /// Each restart of a loop rewinds the tweens to their start values.
    /// </summary>
    public sealed class Sequence : Tween
    {
        private readonly List<Entry> entries = new();
        private float end;
        /// <summary>
        /// Start of the latest placement, delay included, which Join reuses; an interval sets it
        /// too, a callback does not.
        /// </summary>
        private float lastPlacedAt;

        internal Sequence(TweenRunner runner)
            : base(runner)
        {
        }

        public override float Duration => end;

        public Sequence Append(Tween tween) => Place(tween, end);

        public Sequence Join(Tween tween) => Place(tween, lastPlacedAt);

        public Sequence Insert(float atSeconds, Tween tween) => Place(tween, atSeconds);

        public Sequence AppendInterval(float seconds)
        {
            if (seconds < 0f || float.IsNaN(seconds))
            {
                throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval lasts 0 or more seconds.");
            }

            lastPlacedAt = end;
            end += seconds;
            return this;
        }

        public Sequence AppendCallback(Action callback) => InsertCallback(end, callback);

        public Sequence InsertCallback(float atSeconds, Action callback)
        {
            ArgumentNullException.ThrowIfNull(callback);
            EnsureOpen();
            entries.Add(new Entry(atSeconds, null, callback));
            end = Math.Max(end, atSeconds);
            return this;
        }

        /// <summary>
        /// Nothing is read here: each child reads its start value at its own first Seek, and so
        /// picks up where earlier entries left the value.
        /// </summary>
        private protected override void OnBegin()
        {
        }

        private protected override void Evaluate(float loopTime)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                var local = loopTime - entry.At;
                if (local < 0f || entry.Done)
                {
                    continue;
                }

                if (entry.Callback != null)
                {
                    // Marked before the call, so that a callback that completes this sequence does
                    // not run itself again.
                    entry.Done = true;
                    entry.Callback();
                    continue;
                }

                var tween = entry.Tween!;
                var total = tween.TotalDuration;
                // A long frame may overshoot, so the time is capped: an entry at 1 s lasting 0.5
                // s, seen at loop time 2, is sought to 0.5 and then finished.
                tween.Seek(Math.Min(local, total));
                if (local >= total)
                {
                    entry.Done = true;
                    tween.FinishNested();
                }
            }
        }

        private protected override void Restart()
        {
            // Latest first, so that where two tweens drive one value the earliest start value is what remains.
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                entries[i].Done = false;
                entries[i].Tween?.RewindNested();
            }
        }

        /// <summary>
        /// Children that already finished ignore the Kill; the others stop where they stand and
        /// raise on-kill.
        /// </summary>
        private protected override void OnKilled()
        {
            foreach (var entry in entries)
            {
                entry.Tween?.Kill();
            }
        }

        private Sequence Place(Tween tween, float at)
        {
            ArgumentNullException.ThrowIfNull(tween);
            EnsureOpen();
            if (tween.IsNested || tween.HasBegun || !tween.IsActive || tween == this)
            {
                throw new InvalidOperationException("Only a fresh tween that is in no sequence can be placed in a sequence.");
            }

            // An endless tween has an infinite total, which would make end infinite, so nothing
            // could follow it.
            if (tween.Loops < 0)
            {
                throw new InvalidOperationException("A tween with endless loops cannot be placed in a sequence.");
            }

            tween.MarkNested();
            Runner.Remove(tween);
            // Seek ignores a tween's delay, so it becomes part of the position: with end at 2,
            // appending a 1 s tween delayed by 0.5 s puts it at 2.5 and moves end to 3.5.
            if (tween.Delay > 0f)
            {
                at += tween.Delay;
            }

            entries.Add(new Entry(at, tween, null));
            lastPlacedAt = at;
            end = Math.Max(end, at + tween.TotalDuration);
            return this;
        }

        private void EnsureOpen()
        {
            if (HasBegun)
            {
                throw new InvalidOperationException("A sequence cannot change once it has begun.");
            }
        }

        private sealed class Entry
        {
            public Entry(float at, Tween? tween, Action? callback)
            {
                At = at;
                Tween = tween;
                Callback = callback;
            }

            public float At { get; }

            public Tween? Tween { get; }

            public Action? Callback { get; }

            public bool Done { get; set; }
        }
    }
}
