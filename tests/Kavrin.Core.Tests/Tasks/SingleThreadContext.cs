using System;
using System.Collections.Concurrent;
using System.Threading;

namespace Kavrin.Core.Tests.Tasks
{
    /// <summary>
    /// A main-thread stand-in: posted callbacks queue up and run only when the test pumps them, on the test's
    /// own thread. Installed on construction; the previous context comes back on dispose.
    /// </summary>
    public sealed class SingleThreadContext : SynchronizationContext, IDisposable
    {
        private readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> queue = new();
        private readonly SynchronizationContext? previous;

        public SingleThreadContext()
        {
            previous = Current;
            SetSynchronizationContext(this);
        }

        public override void Post(SendOrPostCallback d, object? state)
        {
            queue.Add((d, state));
        }

        /// <summary>Runs what is queued now, without waiting for more.</summary>
        public void RunPending()
        {
            while (queue.TryTake(out var item))
                item.Callback(item.State);
        }

        /// <summary>Pumps callbacks as they arrive until the condition holds; false if it never did.</summary>
        public bool RunUntil(Func<bool> condition)
        {
            DateTime giveUp = DateTime.UtcNow.AddSeconds(10);
            while (!condition())
            {
                TimeSpan left = giveUp - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    return false;
                if (queue.TryTake(out var item, left))
                    item.Callback(item.State);
            }
            return true;
        }

        public void Dispose()
        {
            SetSynchronizationContext(previous);
            queue.Dispose();
        }
    }
}
