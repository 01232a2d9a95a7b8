/*
 * Narrows a task chain, once Cancelled is set, to Catch or Finally.
 */
using System;

namespace Kavrin.Core.Tasks
{
    public interface ICancelledContinuation
    {
        IFinallyContinuation Catch(Action<Exception> action);

        void Finally(Action action);
    }
}
