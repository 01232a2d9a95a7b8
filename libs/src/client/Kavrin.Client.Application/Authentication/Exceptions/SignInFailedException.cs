/*
 * Reports a failed sign-in under a type separate from cancellation, so callers can tell the two
 * apart; any cause stays in InnerException.
 */
using System;
using Kavrin.Client.Application.Exceptions;

namespace Kavrin.Client.Application.Authentication.Exceptions
{
    public class SignInFailedException : KvApplicationException
    {
        public SignInFailedException(string message)
            : base(message)
        {
        }

        public SignInFailedException(string message, Exception innerException)
            : base(message, innerException)
        {
        }
    }
}
