/*
 * Reports that the user cancelled a sign-in, naming the provider in the message, as in "User
 * cancelled sign into Google."
 */
using System.Globalization;
using Kavrin.Client.Application.Exceptions;

namespace Kavrin.Client.Application.Authentication.Exceptions
{
    public class SignInCancelledException : KvApplicationException
    {
        public SignInCancelledException(AuthProvider authProvider)
            : base(string.Format(CultureInfo.InvariantCulture, "User cancelled sign into {0}.", authProvider))
        {
        }
    }
}
