/*
 * Opens a task chain's handler stages, with each call narrowing what may follow.
 */
using System;

namespace Kavrin.Core.Tasks
{
    public interface ICatchContinuation
    {
        ICancelledContinuation Cancelled(Action action);

        IFinallyContinuation Catch(Action<Exception> action);

        void Finally(Action action);
    }
}
