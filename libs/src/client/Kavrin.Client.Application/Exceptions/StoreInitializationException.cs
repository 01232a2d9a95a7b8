/*
 * Reports a failed store initialization, from either a reason text or an exception.
 */
using System;

namespace Kavrin.Client.Application.Exceptions
{
    public class StoreInitializationException : KvApplicationException
    {
        /// <summary>
        /// The reason goes last in the text: "timeout" and "Store failed" give "Store failed:
        /// timeout".
        /// </summary>
        public StoreInitializationException(string failureReason, string message)
            : base(message + ": " + failureReason)
        {
        }

        public StoreInitializationException(string message, Exception innerException)
            : base(message, innerException)
        {
        }
    }
}
