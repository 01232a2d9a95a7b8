/*
 * Reports an unsupported sign-in as its own KvApplicationException type, with the caller's message
 * unchanged.
 */
using Kavrin.Client.Application.Exceptions;

namespace Kavrin.Client.Application.Authentication.Exceptions
{
    public class SignInNotSupportedException : KvApplicationException
    {
        public SignInNotSupportedException(string message)
            : base(message)
        {
        }
    }
}
