using System;
using Platform.Engine.Diagnostics;

namespace Platform.Engine.Threading
{
    /// <summary>
    /// Where the host sends failures nobody observed: throwing component callbacks, posted continuations and
    /// forgotten tasks. Cancellations are not failures and are never reported.
    /// </summary>
    public sealed class FailureReporter
    {
        private readonly MainThreadContext context;

        internal FailureReporter(MainThreadContext context) => this.context = context;

        /// <summary>Raised on the main thread for every reported failure. Without a handler failures go to the engine console as exceptions.</summary>
        public event Action<Exception>? Reported;

        /// <summary>Reports a failure; from another thread it is handed to the main thread's queue.</summary>
        public void Report(Exception exception)
        {
            if (exception is OperationCanceledException)
            {
                return;
            }

            if (!context.IsMainThread)
            {
                context.Post(static state => ((ReportedFailure)state!).Deliver(), new ReportedFailure(this, exception));
                return;
            }

            var handler = Reported;
            if (handler == null)
            {
                EngineConsole.LogException(exception);
                return;
            }

            handler(exception);
        }

        private sealed record ReportedFailure(FailureReporter Reporter, Exception Exception)
        {
            public void Deliver() => Reporter.Report(Exception);
        }
    }
}
