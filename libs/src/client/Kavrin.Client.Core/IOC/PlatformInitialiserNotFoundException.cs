/*
 * Reports a platform assembly in which no initialiser was found, naming the assembly and keeping
 * the cause as InnerException.
 */
using System;

namespace Kavrin.Client.Core.IOC
{
    public sealed class PlatformInitialiserNotFoundException : ApplicationException
    {
        public PlatformInitialiserNotFoundException(string platformAssemblyName, Exception inner)
            : base("Could not find platform initialiser in assembly [" + platformAssemblyName + "]", inner)
        {
        }
    }
}
