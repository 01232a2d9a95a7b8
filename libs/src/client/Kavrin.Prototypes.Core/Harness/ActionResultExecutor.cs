using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using Platform.Engine.Diagnostics;

namespace Kavrin.Prototypes.Core.Harness
{
    /// <summary>
    /// Actions queued from any thread, run on the main thread in the order queued: each poll runs those queued before
    /// it, at least one, until its time budget is spent, so many replies leave in one frame and the frame still keeps
    /// its time. What is left waits for the next poll.
    /// </summary>
    public sealed class ActionResultExecutor : IDisposable
    {
        private readonly ConcurrentQueue<Action> actionQueue = new();
        private readonly TimeSpan budget;

        public ActionResultExecutor(TimeSpan budget)
        {
            this.budget = budget;
        }

        /// <summary>Actions queued and not yet run.</summary>
        internal int Waiting => actionQueue.Count;

        public void Add(Action action) => actionQueue.Enqueue(action);

        public void PollAndExecute()
        {
            // Counted first, so actions queued while this poll runs wait for the next one and a poll always ends.
            var ready = actionQueue.Count;
            var start = Stopwatch.GetTimestamp();
            for (var ran = 0; ran < ready && (ran == 0 || Stopwatch.GetElapsedTime(start) < budget) && actionQueue.TryDequeue(out var action); ran++)
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    EngineConsole.LogError("Error in trying to execute queued action result\n" + e);
                }
            }
        }

        public void Dispose() => actionQueue.Clear();
    }
}
