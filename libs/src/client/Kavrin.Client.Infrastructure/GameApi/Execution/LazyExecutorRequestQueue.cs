/*
 * Puts off creating the real queue until a member is first used, then forwards to that one
 * instance.
 */
using System;

namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    /// <summary>Reads the stored queue only when first needed.</summary>
    public sealed class LazyExecutorRequestQueue : IExecutorRequestQueue
    {
        private readonly Lazy<IExecutorRequestQueue> queue;

        public LazyExecutorRequestQueue(Func<IExecutorRequestQueue> create)
        {
            // Lazy runs create under a lock and remembers an exception it throws, so after a
            // failed creation later uses rethrow it without trying again.
            queue = new Lazy<IExecutorRequestQueue>(create);
        }

        public int Count => queue.Value.Count;

        public ApiCommandExecutorRequest Dequeue() => queue.Value.Dequeue();

        public void Enqueue(ApiCommandExecutorRequest request) => queue.Value.Enqueue(request);

        public ApiCommandExecutorRequest Peek() => queue.Value.Peek();
    }
}
