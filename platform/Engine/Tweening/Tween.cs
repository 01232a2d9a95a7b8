using System;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Scenes;
using Platform.Engine.Timing;

namespace Platform.Engine.Tweening
{
    /// <summary>
    /// A timed change, advanced by the host's tween phase (or its fixed steps, for <see cref="TimeKind.Fixed"/>) from the
    /// frame after it was made. It begins (reads its start value, raises on-start) when its delay has passed, and ends
    /// once: completed (end value, on-complete, on-kill) or killed (where it stands, on-kill). Inside a sequence the
    /// sequence drives it. Main thread only.
    /// </summary>
    public abstract class Tween
    {
        private TaskCompletionSource? ended;
        private Action? onStart;
        private Action? onUpdate;
        private Action? onComplete;
        private Action? onKill;
        private float elapsed;
        private float delayLeft;
        private int loopsDone;

        private protected Tween(TweenRunner runner)
        {
            Runner = runner;
        }

        /// <summary>Seconds of one loop.</summary>
        public abstract float Duration { get; }

        /// <summary>Number of loops, each restarting from the start; -1 for ever.</summary>
        public int Loops { get; internal set; } = 1;

        public float Delay { get; internal set; }

        public TimeKind TimeKind { get; internal set; } = TimeKind.Scaled;

        /// <summary>Killed when this object is destroyed.</summary>
        public SceneObject? LinkedObject { get; internal set; }

        /// <summary>What <see cref="TweenRunner.KillByTarget"/> finds it by.</summary>
        public object? Target { get; internal set; }

        public bool HasBegun { get; private set; }

        /// <summary>True while it can still run; false once completed or killed.</summary>
        public bool IsActive { get; private set; } = true;

        public bool IsComplete { get; private set; }

        public bool IsPaused { get; internal set; }

        internal TweenRunner Runner { get; }

        internal bool IsNested { get; private set; }

        /// <summary>Seconds of every loop together; infinite for endless loops.</summary>
        internal float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

        /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end.</summary>
        public void Kill(bool complete = false)
        {
            if (!IsActive)
            {
                return;
            }

            if (complete)
            {
                Complete();
                return;
            }

            End(completed: false);
        }

        /// <summary>Jumps to the end of the last loop (of the current loop when endless) and ends.</summary>
        public void Complete()
        {
            if (!IsActive)
            {
                return;
            }

            EnsureBegun();
            Evaluate(Duration);
            End(completed: true);
        }

        /// <summary>
        /// Completes when the tween ends, completed or killed. Cancelling <paramref name="cancellation"/> first applies
        /// <paramref name="onCancel"/>.
        /// </summary>
        public Task AwaitAsync(CancellationToken cancellation = default, TweenCancelBehaviour onCancel = TweenCancelBehaviour.Kill)
        {
            if (!IsActive)
            {
                return Task.CompletedTask;
            }

            ended ??= new TaskCompletionSource();
            if (!cancellation.CanBeCanceled)
            {
                return ended.Task;
            }

            return AwaitWithCancellation(ended.Task, cancellation, onCancel);
        }

        internal void SetOnStart(Action action) => onStart += action;

        internal void SetOnUpdate(Action action) => onUpdate += action;

        internal void SetOnComplete(Action action) => onComplete += action;

        internal void SetOnKill(Action action) => onKill += action;

        /// <summary>Advances by <paramref name="delta"/> seconds of its clock; called by the runner or a sequence.</summary>
        internal void Advance(float delta)
        {
            if (!IsActive || IsPaused)
            {
                return;
            }

            if (LinkedObject is { IsDestroyed: true })
            {
                Kill();
                return;
            }

            if (delayLeft > 0f)
            {
                delayLeft -= delta;
                if (delayLeft > 0f)
                {
                    return;
                }

                delta = -delayLeft;
                delayLeft = 0f;
            }

            EnsureBegun();
            elapsed += delta;
            var duration = Duration;
            while (elapsed >= duration)
            {
                if (Loops >= 0 && loopsDone + 1 >= Loops)
                {
                    Evaluate(duration);
                    onUpdate?.Invoke();
                    End(completed: true);
                    return;
                }

                loopsDone++;
                if (duration <= 0f)
                {
                    elapsed = 0f;
                    break;
                }

                elapsed -= duration;
                Evaluate(duration);
                Restart();
            }

            Evaluate(elapsed);
            onUpdate?.Invoke();
        }

        /// <summary>Places a nested tween at a moment of its own timeline (from 0 to its total duration).</summary>
        internal void Seek(float time)
        {
            EnsureBegun();
            var duration = Duration;
            if (duration <= 0f)
            {
                Evaluate(0f);
                return;
            }

            var loop = Math.Min((int)(time / duration), Math.Max(Loops - 1, 0));
            while (loopsDone < loop)
            {
                loopsDone++;
                Restart();
            }

            Evaluate(Math.Min(time - (loop * duration), duration));
            onUpdate?.Invoke();
        }

        internal void MarkNested() => IsNested = true;

        internal void FinishNested() => End(completed: true);

        /// <summary>Makes a nested tween playable again for its sequence's next loop, back at its start values.</summary>
        internal void RewindNested()
        {
            if (HasBegun)
            {
                Evaluate(0f);
            }

            IsActive = true;
            IsComplete = false;
            loopsDone = 0;
            elapsed = 0f;
        }

        internal void SetDelay(float seconds) => delayLeft = Delay = seconds;

        /// <summary>Reads start values; runs once, when the tween begins.</summary>
        private protected abstract void OnBegin();

        /// <summary>Sets the values at a moment of the current loop, from 0 to <see cref="Duration"/>.</summary>
        private protected abstract void Evaluate(float loopTime);

        /// <summary>Prepares the next loop (a sequence rewinds its children).</summary>
        private protected virtual void Restart()
        {
        }

        /// <summary>Runs when the tween is killed without completing.</summary>
        private protected virtual void OnKilled()
        {
        }

        private void EnsureBegun()
        {
            if (HasBegun)
            {
                return;
            }

            HasBegun = true;
            OnBegin();
            onStart?.Invoke();
        }

        private void End(bool completed)
        {
            IsActive = false;
            IsComplete = completed;
            try
            {
                if (!completed)
                {
                    OnKilled();
                }

                if (completed)
                {
                    onComplete?.Invoke();
                }

                onKill?.Invoke();
            }
            finally
            {
                ended?.TrySetResult();
            }
        }

        private async Task AwaitWithCancellation(Task end, CancellationToken cancellation, TweenCancelBehaviour onCancel)
        {
            var cancelled = false;
            void ApplyCancel()
            {
                cancelled = true;
                if (onCancel is TweenCancelBehaviour.Complete or TweenCancelBehaviour.CompleteAndCancelAwait)
                {
                    Complete();
                }
                else
                {
                    Kill();
                }
            }

            // A token cancelled on another thread must not touch the tween there.
            var context = Runner.Context;
            using (cancellation.Register(() =>
            {
                if (context.IsMainThread)
                {
                    ApplyCancel();
                }
                else
                {
                    context.Post(_ => ApplyCancel(), null);
                }
            }))
            {
                await end;
            }

            if (cancelled && onCancel is TweenCancelBehaviour.KillAndCancelAwait or TweenCancelBehaviour.CompleteAndCancelAwait)
            {
                cancellation.ThrowIfCancellationRequested();
            }
        }
    }
}
