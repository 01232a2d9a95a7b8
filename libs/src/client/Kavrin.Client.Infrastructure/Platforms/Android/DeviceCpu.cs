using System;
using Kavrin.Core.Device;

namespace Kavrin.Client.Infrastructure.Platforms.Android
{
    public sealed class DeviceCpu : IDeviceCpu
    {
        public int GetProcessorCount() => Environment.ProcessorCount;

        /// <summary>0: a desktop process has no portable way to read the clock speed.</summary>
        public int GetProcessorFrequency() => 0;
    }
}
