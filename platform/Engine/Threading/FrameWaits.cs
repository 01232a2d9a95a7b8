using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Timing;

namespace Platform.Engine.Threading
{
    /// <summary>
    /// Awaitable points of the frame loop. Every task completes on the main thread at a fixed phase of a frame,
    /// and an <c>await</c> on the main thread continues there at once. A cancelled token ends a wait as cancelled.
    /// Call these on the main thread only.
    /// </summary>
    public sealed class FrameWaits
    {
        private const double DueTolerance = 1e-6;

        private readonly EngineTime time;
        private readonly MainThreadContext context;
        private List<Waiter> frameWaiters = new();
        private List<Waiter> frameScratch = new();
        private List<Waiter> fixedWaiters = new();
        private List<Waiter> fixedScratch = new();
        private List<Waiter> endOfFrameWaiters = new();
        private List<Waiter> endOfFrameScratch = new();
        private long fixedStepCount;

        internal FrameWaits(EngineTime time, MainThreadContext context)
        {
            this.time = time;
            this.context = context;
        }

        /// <summary>Completes in the main-thread queue phase of the next frame.</summary>
        public Task NextFrame(CancellationToken cancellation = default) =>
            Add(frameWaiters, new Waiter(WaitKind.NextFrame, cancellation) { Frame = time.FrameCount });

        /// <summary>Completes in the first queue phase at which the given seconds of the clock have passed.</summary>
        public Task Delay(double seconds, TimeKind kind = TimeKind.Scaled, CancellationToken cancellation = default)
        {
            if (seconds < 0 || double.IsNaN(seconds))
            {
                throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be 0 or more seconds.");
            }

            var waiter = new Waiter(WaitKind.Delay, cancellation) { TimeKind = kind, Due = Now(kind) + seconds };
            return Add(kind == TimeKind.Fixed ? fixedWaiters : frameWaiters, waiter);
        }

        /// <summary>Completes after the next fixed step; at time scale 0 no step runs.</summary>
        public Task FixedStep(CancellationToken cancellation = default) =>
            Add(fixedWaiters, new Waiter(WaitKind.FixedStep, cancellation) { Step = fixedStepCount });

        /// <summary>Completes after this frame has been drawn (the next frame's, when called at that point).</summary>
        public Task EndOfFrame(CancellationToken cancellation = default) =>
            Add(endOfFrameWaiters, new Waiter(WaitKind.EndOfFrame, cancellation));

        /// <summary>Checks the condition in every queue phase from the next one on; completes when it holds. A throwing condition faults the task.</summary>
        public Task Until(Func<bool> condition, CancellationToken cancellation = default)
        {
            ArgumentNullException.ThrowIfNull(condition);
            return Add(frameWaiters, new Waiter(WaitKind.Until, cancellation) { Condition = condition });
        }

        internal void ResumeFrameWaiters() => Resume(ref frameWaiters, ref frameScratch);

        internal void ResumeFixedWaiters()
        {
            fixedStepCount++;
            Resume(ref fixedWaiters, ref fixedScratch);
        }

        internal void ResumeEndOfFrameWaiters() => Resume(ref endOfFrameWaiters, ref endOfFrameScratch);

        private Task Add(List<Waiter> list, Waiter waiter)
        {
            context.EnsureInstalled();
            if (waiter.Cancellation.IsCancellationRequested)
            {
                return Task.FromCanceled(waiter.Cancellation);
            }

            waiter.ListenForCancellation();
            list.Add(waiter);
            return waiter.Task;
        }

        // Waiters added by continuations while this runs land in the emptied live list, so they wait for the next pass.
        private void Resume(ref List<Waiter> live, ref List<Waiter> scratch)
        {
            if (live.Count == 0)
            {
                return;
            }

            (live, scratch) = (scratch, live);
            var keep = live;
            for (var i = 0; i < scratch.Count; i++)
            {
                var waiter = scratch[i];
                if (waiter.Task.IsCompleted)
                {
                    continue;
                }

                bool due;
                try
                {
                    due = IsDue(waiter);
                }
                catch (Exception e)
                {
                    waiter.Fail(e);
                    continue;
                }

                if (due)
                {
                    waiter.Complete();
                }
                else
                {
                    keep.Add(waiter);
                }
            }

            scratch.Clear();
        }

        private bool IsDue(Waiter waiter) => waiter.Kind switch
        {
            WaitKind.NextFrame => time.FrameCount > waiter.Frame,
            WaitKind.Delay => Now(waiter.TimeKind) + DueTolerance >= waiter.Due,
            WaitKind.FixedStep => fixedStepCount > waiter.Step,
            WaitKind.Until => waiter.Condition!(),
            _ => true,
        };

        private double Now(TimeKind kind) => kind switch
        {
            TimeKind.Scaled => time.Time,
            TimeKind.Unscaled => time.UnscaledTime,
            TimeKind.Fixed => time.FixedTime,
            _ => time.RealtimeSinceStartup,
        };

        private enum WaitKind
        {
            NextFrame,
            Delay,
            FixedStep,
            EndOfFrame,
            Until,
        }

        private sealed class Waiter
        {
            private readonly TaskCompletionSource completion = new();
            private CancellationTokenRegistration registration;

            public Waiter(WaitKind kind, CancellationToken cancellation)
            {
                Kind = kind;
                Cancellation = cancellation;
            }

            public WaitKind Kind { get; }

            public CancellationToken Cancellation { get; }

            public Task Task => completion.Task;

            public int Frame { get; init; }

            public long Step { get; init; }

            public TimeKind TimeKind { get; init; }

            public double Due { get; init; }

            public Func<bool>? Condition { get; init; }

            public void ListenForCancellation()
            {
                if (Cancellation.CanBeCanceled)
                {
                    registration = Cancellation.Register(static state => ((Waiter)state!).Cancel(), this);
                }
            }

            public void Complete()
            {
                registration.Dispose();
                completion.TrySetResult();
            }

            public void Fail(Exception exception)
            {
                registration.Dispose();
                completion.TrySetException(exception);
            }

            private void Cancel() => completion.TrySetCanceled(Cancellation);
        }
    }
}
