using System;

namespace Kavrin.Core
{
    /// <summary>Runs clean-up steps so that one failing step is logged and never skips the ones after it.</summary>
    internal static class DisposalGuard
    {
        public static void Run(Action action, string failureMessage)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Kv.LogException(failureMessage, e);
            }
        }

        /// <summary>Each handler of a multicast action in turn, in the order added.</summary>
        public static void RunEach(Action? handlers, string failureMessage)
        {
            if (handlers == null)
            {
                return;
            }

            foreach (var handler in handlers.GetInvocationList())
            {
                Run((Action)handler, failureMessage);
            }
        }
    }
}
