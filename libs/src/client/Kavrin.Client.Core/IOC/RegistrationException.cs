/*
 * Carries the thrower's own message about a failed registration, with the underlying exception as
 * InnerException when one is given.
 */
using System;

namespace Kavrin.Client.Core.IOC
{
    public sealed class RegistrationException : ApplicationException
    {
        public RegistrationException(string message) : base(message)
        {
        }

        public RegistrationException(string message, Exception inner) : base(message, inner)
        {
        }
    }
}
