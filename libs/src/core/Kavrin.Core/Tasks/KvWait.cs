using System;
using System.Runtime.CompilerServices;
using System.Threading.Tasks;
using Kavrin.Core.Extensions;

namespace Kavrin.Core.Tasks
{
    /// <summary>
    /// An awaitable delay in seconds bound to a disposer: once the disposer is disposed neither the end of
    /// the delay nor <see cref="Cancel"/> resumes the awaiting code. Await it on a thread with a
    /// synchronization context.
    /// </summary>
    public class KvWait
    {
        private readonly float delay;
        private readonly KvTaskCompletionSource tcs;

        public KvWait(float delay, IDisposer disposer)
        {
            this.delay = delay;
            tcs = new KvTaskCompletionSource(disposer);
        }

        /// <summary>Each call starts a new delay; the first to end completes the wait.</summary>
        public TaskAwaiter GetAwaiter()
        {
            int milliseconds = (int)(delay * 1000);
            // -1 ms would be read as an endless delay.
            if (milliseconds < 0)
                throw new ArgumentOutOfRangeException(nameof(delay), delay, "A wait cannot be negative.");
            Task.Delay(milliseconds).Then(() => tcs.TrySetResult());
            return tcs.Task.GetAwaiter();
        }

        /// <summary>Resumes the awaiting code with a cancellation.</summary>
        public void Cancel()
        {
            tcs.TrySetCanceled();
        }
    }
}
