using System;
using System.Collections.Generic;
using System.Threading;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    /// <summary>
    /// A main-thread stand-in: posted callbacks wait until the test pumps them. It is installed only while
    /// <see cref="Run"/> runs, since the test runner's own awaits must never be posted here.
    /// </summary>
    public sealed class PumpedContext : SynchronizationContext
    {
        private readonly Queue<(SendOrPostCallback Callback, object? State)> queue = new();

        /// <summary>Runs the action as the main thread, then every callback it left queued.</summary>
        public void Run(Action action)
        {
            var previous = Current;
            SetSynchronizationContext(this);
            try
            {
                action();
                Pump();
            }
            finally
            {
                SetSynchronizationContext(previous);
            }
        }

        public override void Post(SendOrPostCallback d, object? state)
        {
            lock (queue)
            {
                queue.Enqueue((d, state));
            }
        }

        private void Pump()
        {
            while (true)
            {
                (SendOrPostCallback Callback, object? State) item;
                lock (queue)
                {
                    if (queue.Count == 0)
                    {
                        return;
                    }

                    item = queue.Dequeue();
                }

                item.Callback(item.State);
            }
        }
    }
}
