using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Threading;
using System.Threading.Tasks;

namespace Kavrin.Core.Tasks
{
    /// <summary>
    /// A task completion bound to owners: once any bound disposer is disposed, every later completion call
    /// is dropped without a trace and the task stays pending, so a torn-down owner is never resumed.
    /// Without a disposer every call takes effect.
    /// An allowed Set... on a task already final throws the platform's "already completed" error; TrySet... answers false.
    /// </summary>
    public class KvTaskCompletionSource
    {
        private readonly TaskCompletionSource tcs = new TaskCompletionSource();
        private readonly CompletionGate gate;

        public KvTaskCompletionSource()
        {
            gate = CompletionGate.Open;
        }

        public KvTaskCompletionSource(IDisposer? disposer)
        {
            gate = CompletionGate.For(disposer);
        }

        public KvTaskCompletionSource(params IDisposer[]? disposer)
        {
            gate = CompletionGate.For(disposer);
        }

        public Task Task => tcs.Task;

        public static implicit operator Task(KvTaskCompletionSource source) => source.Task;

        public TaskAwaiter GetAwaiter() => tcs.Task.GetAwaiter();

        public void SetResult()
        {
            if (gate.Allows)
                tcs.SetResult();
        }

        /// <summary>Copies the outcome of a task that has ended; a task still running leaves the source untouched.</summary>
        public void SetResult(Task task)
        {
            if (!gate.Allows || !task.IsCompleted)
                return;
            // A failed or cancelled task passes its outcome on rather than being reported as a success.
            if (task.IsFaulted)
                tcs.SetException(task.Exception!.InnerExceptions);
            else if (task.IsCanceled)
                tcs.SetCanceled();
            else
                tcs.SetResult();
        }

        public void SetException(Exception exception)
        {
            if (gate.Allows)
                tcs.SetException(exception);
        }

        public void SetException(IEnumerable<Exception> exceptions)
        {
            if (gate.Allows)
                tcs.SetException(exceptions);
        }

        public void SetCanceled()
        {
            if (gate.Allows)
                tcs.SetCanceled();
        }

        public bool TrySetResult() => gate.Allows && tcs.TrySetResult();

        public bool TrySetException(Exception exception) => gate.Allows && tcs.TrySetException(exception);

        public bool TrySetException(IEnumerable<Exception> exceptions) => gate.Allows && tcs.TrySetException(exceptions);

        public bool TrySetCanceled() => gate.Allows && tcs.TrySetCanceled();

        public bool TrySetCanceled(CancellationToken cancellationToken) => gate.Allows && tcs.TrySetCanceled(cancellationToken);
    }
}
