/*
 * Reports a network failure during authentication; as a KvApplicationException it is also caught
 * by handlers of that base, with any cause kept as InnerException.
 */
using System;
using Kavrin.Client.Application.Exceptions;

namespace Kavrin.Client.Application.Authentication.Exceptions
{
    public class AuthenticationNetworkException : KvApplicationException
    {
        public AuthenticationNetworkException(string message)
            : base(message)
        {
        }

        public AuthenticationNetworkException(string message, Exception innerException)
            : base(message, innerException)
        {
        }
    }
}
