using System;
using System.Collections.Concurrent;
using Platform.Engine.Diagnostics;

namespace Kavrin.Prototypes.Core.Harness
{
    /// <summary>Actions queued from any thread, run on the main thread one per poll, in the order queued.</summary>
    public sealed class ActionResultExecutor : IDisposable
    {
        private readonly ConcurrentQueue<Action?> actionQueue = new();

        public void Add(Action action) => actionQueue.Enqueue(action);

        public void PollAndExecute()
        {
            if (actionQueue.IsEmpty)
            {
                return;
            }

            try
            {
                if (!actionQueue.TryDequeue(out var action))
                {
                    throw new InvalidOperationException("Failed to safe dequeue");
                }

                action?.Invoke();
            }
            catch (Exception e)
            {
                EngineConsole.LogError("Error in trying to execute queued action result\n" + e);
            }
        }

        public void Dispose() => actionQueue.Clear();
    }
}
