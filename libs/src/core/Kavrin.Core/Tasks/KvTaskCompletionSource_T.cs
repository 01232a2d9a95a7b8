using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Threading;
using System.Threading.Tasks;

namespace Kavrin.Core.Tasks
{
    /// <summary>
    /// A typed task completion bound to owners: the first bound disposer to be disposed closes it for good,
    /// leaving the task pending. An empty or missing list binds nothing, so every call takes effect.
    /// An allowed Set... on a task already final throws the platform's "already completed" error; TrySet... answers false.
    /// </summary>
    public class KvTaskCompletionSource<T>
    {
        private readonly TaskCompletionSource<T> tcs = new TaskCompletionSource<T>();
        private readonly CompletionGate gate;

        public KvTaskCompletionSource(params IDisposer[]? disposer)
        {
            gate = CompletionGate.For(disposer);
        }

        public Task<T> Task => tcs.Task;

        public static implicit operator Task<T>(KvTaskCompletionSource<T> source) => source.Task;

        public TaskAwaiter<T> GetAwaiter() => tcs.Task.GetAwaiter();

        public void SetResult(T result)
        {
            if (gate.Allows)
                tcs.SetResult(result);
        }

        /// <summary>Copies the outcome of a task that has ended; a task still running leaves the source untouched.</summary>
        public void SetResult(Task<T> task)
        {
            if (!gate.Allows || !task.IsCompleted)
                return;
            // A failed or cancelled task passes its outcome on; reading its result would throw here instead.
            if (task.IsFaulted)
                tcs.SetException(task.Exception!.InnerExceptions);
            else if (task.IsCanceled)
                tcs.SetCanceled();
            else
                tcs.SetResult(task.Result);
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

        public bool TrySetResult(T result) => gate.Allows && tcs.TrySetResult(result);

        public bool TrySetException(Exception exception) => gate.Allows && tcs.TrySetException(exception);

        public bool TrySetException(IEnumerable<Exception> exceptions) => gate.Allows && tcs.TrySetException(exceptions);

        public bool TrySetCanceled() => gate.Allows && tcs.TrySetCanceled();

        public bool TrySetCanceled(CancellationToken cancellationToken) => gate.Allows && tcs.TrySetCanceled(cancellationToken);
    }
}
