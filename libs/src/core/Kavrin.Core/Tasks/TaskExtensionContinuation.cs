using System;
using System.Threading;

namespace Kavrin.Core.Tasks
{
    /// <summary>
    /// Records one task's outcome and runs the chained handlers, each at most once. Errors thrown by handlers
    /// are held for a later Catch; the finally step reports one that no Catch took through
    /// <see cref="Kv.LogException"/>. None escapes to the caller or the context.
    /// </summary>
    internal sealed class TaskExtensionContinuation : ICatchContinuation, ICancelledContinuation, IFinallyContinuation
    {
        private bool alreadyCompleted;
        private bool reported;
        private Action? cancelledAction;
        private Action<Exception>? catchAction;
        private Action? finallyAction;
        private Exception? rethrowError;
        private bool taskCancelled;
        private Exception? taskError;

        public ICancelledContinuation Cancelled(Action action)
        {
            cancelledAction = action;
            if (taskCancelled)
                CancelledStep();
            return this;
        }

        public IFinallyContinuation Catch(Action<Exception> action)
        {
            catchAction = action;
            if (taskError != null)
                CatchStep(taskError);
            else if (rethrowError != null)
                CatchStep(rethrowError);
            return this;
        }

        public void Finally(Action action)
        {
            finallyAction = action;
            if (alreadyCompleted)
                FinallyStep();
        }

        public void EndedWithSuccess(Action? then)
        {
            alreadyCompleted = true;
            try
            {
                then?.Invoke();
            }
            catch (Exception e)
            {
                rethrowError = e;
            }
        }

        public void EndedWithFailure(Exception error)
        {
            alreadyCompleted = true;
            taskError = error;
        }

        public void EndedCancelled()
        {
            alreadyCompleted = true;
            taskCancelled = true;
        }

        public void ThenStep(Action then)
        {
            alreadyCompleted = true;
            try
            {
                then();
            }
            catch (Exception e)
            {
                CatchStep(e);
            }
        }

        public void CatchStep(Exception error)
        {
            alreadyCompleted = true;
            if (catchAction == null)
            {
                taskError = error;
                rethrowError = error;
                return;
            }
            try
            {
                catchAction(error);
                taskError = null;
                rethrowError = null;
            }
            catch (Exception e)
            {
                rethrowError = e;
            }
        }

        public void CancelledStep()
        {
            alreadyCompleted = true;
            try
            {
                cancelledAction?.Invoke();
            }
            catch (Exception e)
            {
                rethrowError = e;
            }
        }

        /// <summary>Ends the chain: a failure that no Catch took is reported here.</summary>
        public void FinallyStep()
        {
            alreadyCompleted = true;
            Action? action = finallyAction;
            finallyAction = null;
            try
            {
                action?.Invoke();
            }
            catch (Exception e)
            {
                rethrowError ??= e;
            }
            ReportUnhandled();
            rethrowError = null;
        }

        /// <summary>
        /// For a task that had already ended the chain is built right after the call; when no Finally ends it,
        /// the context's next drain reports a failure that no Catch took.
        /// </summary>
        public void ReportUnhandledLater()
        {
            // A clean success has nothing to report later: only a failure, or a Cancelled handler still to come, can.
            if (taskError != null || rethrowError != null || taskCancelled)
                SynchronizationContext.Current?.Post(_ => ReportUnhandled(), null);
        }

        private void ReportUnhandled()
        {
            Exception? unhandled = rethrowError ?? taskError;
            if (unhandled == null || reported)
                return;
            reported = true;
            Kv.LogException("Unhandled error in a task continuation.", unhandled);
        }
    }
}
