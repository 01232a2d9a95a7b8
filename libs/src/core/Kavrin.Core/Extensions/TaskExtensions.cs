using System;
using System.Threading.Tasks;
using Kavrin.Core.Tasks;

namespace Kavrin.Core.Extensions
{
    /// <summary>
    /// Plain callbacks chained onto a task. A task that has already ended is handled at once, on the calling
    /// thread; a task still running is handled on the calling thread's synchronization context, which must exist.
    /// Chain Cancelled, Catch and Finally straight away, before a pending task can end.
    /// </summary>
    public static class TaskExtensions
    {
        public static ICatchContinuation Then(this Task task, Action action)
        {
            var continuation = new TaskExtensionContinuation();
            if (task.IsCompleted)
            {
                RecordEnded(task, continuation, action);
                continuation.ReportUnhandledLater();
                return continuation;
            }

            task.ContinueWith(t =>
            {
                if (t.IsFaulted)
                    continuation.CatchStep(t.Exception!);
                else if (t.IsCanceled)
                    continuation.CancelledStep();
                else
                    continuation.ThenStep(action);
                continuation.FinallyStep();
            }, ContextScheduler());
            return continuation;
        }

        public static ICatchContinuation Then<T>(this Task<T> task, Action<T> action) =>
            Then((Task)task, () => action(task.Result));

        public static IFinallyContinuation Catch(this Task task, Action<Exception> action)
        {
            var continuation = new TaskExtensionContinuation();
            if (task.IsCompleted)
            {
                RecordEnded(task, continuation, null);
                continuation.ReportUnhandledLater();
                return continuation.Catch(action);
            }

            continuation.Catch(action);
            task.ContinueWith(t =>
            {
                if (t.IsFaulted)
                    continuation.CatchStep(t.Exception!);
                continuation.FinallyStep();
            }, ContextScheduler());
            return continuation;
        }

        public static void Finally(this Task task, Action action)
        {
            var continuation = new TaskExtensionContinuation();
            if (task.IsCompleted)
            {
                RecordEnded(task, continuation, null);
                continuation.Finally(action);
                return;
            }

            continuation.Finally(action);
            task.ContinueWith(t =>
            {
                if (t.IsFaulted)
                    continuation.EndedWithFailure(t.Exception!);
                continuation.FinallyStep();
            }, ContextScheduler());
        }

        /// <summary>
        /// Reports a fire-and-forget task's failure with <see cref="Kv.LogException"/>, on the synchronization
        /// context even when the task has already ended.
        /// </summary>
        public static void SurfaceErrors(this Task task)
        {
            task.ContinueWith(t =>
            {
                if (!t.IsFaulted)
                    return;
                Kv.LogException("Unhandled error from Task.", t.Exception!);
                // Rethrown into the continuation's own task, which nobody keeps: it reaches only the
                // unobserved-task notice, never the context.
                throw t.Exception!;
            }, ContextScheduler());
        }

        private static void RecordEnded(Task task, TaskExtensionContinuation continuation, Action? then)
        {
            if (task.IsFaulted)
                continuation.EndedWithFailure(task.Exception!);
            else if (task.IsCanceled)
                continuation.EndedCancelled();
            else
                continuation.EndedWithSuccess(then);
        }

        // Throws when the calling thread has no synchronization context.
        private static TaskScheduler ContextScheduler() => TaskScheduler.FromCurrentSynchronizationContext();
    }
}
