/*
 * Reports a failed sign-out under its own type, so a handler for SignInFailedException does not
 * catch it; any cause stays in InnerException.
 */
using System;
using Kavrin.Client.Application.Exceptions;

namespace Kavrin.Client.Application.Authentication.Exceptions
{
    public class SignOutFailedException : KvApplicationException
    {
        public SignOutFailedException(string message)
            : base(message)
        {
        }

        public SignOutFailedException(string message, Exception innerException)
            : base(message, innerException)
        {
        }
    }
}
