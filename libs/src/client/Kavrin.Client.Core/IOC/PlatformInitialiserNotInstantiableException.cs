/*
 * Reports that a named type from a platform assembly could not be created, with both names in the
 * message and the cause as InnerException.
 */
using System;

namespace Kavrin.Client.Core.IOC
{
    public sealed class PlatformInitialiserNotInstantiableException : ApplicationException
    {
        public PlatformInitialiserNotInstantiableException(string name, string platformAssemblyName, Exception inner)
            : base("Could not instantiate [" + name + "] from platform assembly [" + platformAssemblyName + "]", inner)
        {
        }
    }
}
