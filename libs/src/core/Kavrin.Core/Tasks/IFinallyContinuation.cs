/*
 * Leaves Finally as the last step, whose void return ends the chain.
 */
using System;

namespace Kavrin.Core.Tasks
{
    public interface IFinallyContinuation
    {
        void Finally(Action action);
    }
}
