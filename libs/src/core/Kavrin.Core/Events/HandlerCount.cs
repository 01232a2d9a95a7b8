using System;

namespace Kavrin.Core
{
    internal static class HandlerCount
    {
        /// <summary>The single handlers of a multicast handler, duplicates counted, without allocating.</summary>
        public static int Of<TDelegate>(TDelegate? handlers) where TDelegate : Delegate
        {
            var count = 0;
            foreach (var unused in Delegate.EnumerateInvocationList(handlers))
            {
                count++;
            }

            return count;
        }
    }
}
