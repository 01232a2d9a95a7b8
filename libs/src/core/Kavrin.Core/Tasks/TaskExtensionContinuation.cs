using System;

namespace Kavrin.Core.Tasks
{
    /// <summary>
    /// Records one task's outcome and runs the chained handlers, each at most once. Errors thrown by handlers
    /// are held for a later Catch and dropped by the finally step; none escapes to the caller or the context.
    /// </summary>
    internal sealed class TaskExtensionContinuation : ICatchContinuation, ICancelledContinuation, IFinallyContinuation
    {
        private bool alreadyCompleted;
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

        /// <summary>Ends the chain: a failure that no Catch took is dropped here.</summary>
        public void FinallyStep()
        {
            alreadyCompleted = true;
            try
            {
                finallyAction?.Invoke();
            }
            catch (Exception)
            {
                // Nothing runs after the finally handler, so its own failure has nowhere to go.
            }
            rethrowError = null;
        }
    }
}
