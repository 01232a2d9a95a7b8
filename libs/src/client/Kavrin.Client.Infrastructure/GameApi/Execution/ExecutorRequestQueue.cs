/*
 * Keeps the request queue in memory and writes all of it to the store after each change. The
 * constructor loads the stored array, keeps the durable requests in order and saves again if any
 * were dropped. The executor peeks at the head, sends it and dequeues it only afterwards, so a
 * durable request interrupted in mid-send is still stored and is sent again.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Core.Storage;
using Newtonsoft.Json;

namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    /// <summary>The queue kept whole in an object store: durable requests survive a restart, volatile ones are dropped.</summary>
    public sealed class ExecutorRequestQueue : IExecutorRequestQueue
    {
        private readonly string key;
        private readonly ILocalObjectStore store;
        private readonly Queue<ApiCommandExecutorRequest> queue;

        public ExecutorRequestQueue(string key, ILocalObjectStore store, JsonConverter commandConverter)
        {
            this.key = key;
            this.store = store;
            // The converter rebuilds the commands while reading. A missing entry counts as an
            // empty queue.
            var stored = store.GetObject<ApiCommandExecutorRequest[]?>(key, null, commandConverter) ?? Array.Empty<ApiCommandExecutorRequest>();
            queue = new Queue<ApiCommandExecutorRequest>(stored.Where(request => request.Durable));
            // Stored durable, volatile, durable leaves 2 of 3, so the shorter queue is written
            // back; with equal counts nothing changed and the write is skipped.
            if (queue.Count != stored.Length)
                Save();
        }

        public int Count => queue.Count;

        /// <summary>
        /// Throws on an empty queue, as Peek does, so callers check Count first.
        /// </summary>
        public ApiCommandExecutorRequest Dequeue()
        {
            var request = queue.Dequeue();
            Save();
            return request;
        }

        public void Enqueue(ApiCommandExecutorRequest request)
        {
            queue.Enqueue(request);
            Save();
        }

        public ApiCommandExecutorRequest Peek() => queue.Peek();

        /// <summary>
        /// Writes volatile requests as well, head first; they are filtered out at the next load,
        /// not here.
        /// </summary>
        private void Save() => store.SetObject(key, queue.ToArray());
    }
}
