/*
 * Reports a provider with no authentication set up, given as an enum value or id; it derives
 * directly from Exception, so handlers of KvApplicationException do not catch it.
 */
using System;
using System.Globalization;

namespace Kavrin.Client.Application.Authentication.Exceptions
{
    public class UnregisteredProviderException : Exception
    {
        public UnregisteredProviderException(AuthProvider provider)
            : base(string.Format(CultureInfo.InvariantCulture, "No authentication provider set up for {0}.", provider))
        {
        }

        public UnregisteredProviderException(string providerId)
            : base("No authentication provider set up for " + providerId + ".")
        {
        }
    }
}
