/*
 * Reports a service that cannot be resolved, such as one requested from a disposed Scope.
 */
using System;

namespace Kavrin.Client.Core.IOC
{
    public sealed class ServiceResolutionException : ApplicationException
    {
        public ServiceResolutionException(string message) : base(message)
        {
        }
    }
}
