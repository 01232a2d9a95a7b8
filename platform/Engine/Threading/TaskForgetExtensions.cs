using System;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Hosting;

namespace Platform.Engine.Threading
{
    public static class TaskForgetExtensions
    {
        /// <summary>
        /// Lets a task run without awaiting it; a failure goes to the failure reporter of the calling thread's host
        /// (standard error off the main thread). Cancellation is not reported.
        /// </summary>
        public static void Forget(this Task task)
        {
            ArgumentNullException.ThrowIfNull(task);
            var reporter = EngineHost.Current?.Failures;
            if (task.IsCompleted)
            {
                Observe(task, reporter);
                return;
            }

            task.ContinueWith(
                static (t, state) => Observe(t, (FailureReporter?)state),
                reporter,
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
        }

        private static void Observe(Task task, FailureReporter? reporter)
        {
            if (!task.IsFaulted)
            {
                return;
            }

            var failure = task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
            if (reporter != null)
            {
                reporter.Report(failure);
            }
            else
            {
                Console.Error.WriteLine("Unobserved failure: " + failure);
            }
        }
    }
}
