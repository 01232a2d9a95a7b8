/*
 * Signals that none of the Editor, iOS or Android platform assemblies was found; the message is
 * fixed.
 */
using System;

namespace Kavrin.Client.Core.IOC
{
    public sealed class PlatformAssemblyNotFoundException : ApplicationException
    {
        public PlatformAssemblyNotFoundException() : base("Could not find any of the platform assemblies (Editor, iOS nor Android).")
        {
        }
    }
}
