using Kavrin.Core.Device;
using Platform.Engine.Hosting;

namespace Kavrin.Client.Infrastructure.Platforms.Android
{
    /// <summary>The processor as the engine reports it. Call on the main thread of a running host.</summary>
    public sealed class DeviceCpu : IDeviceCpu
    {
        public int GetProcessorCount() => EngineHost.RequireCurrent().Device.ProcessorCount;

        /// <summary>In megahertz; 0 only where the device does not tell.</summary>
        public int GetProcessorFrequency() => EngineHost.RequireCurrent().Device.ProcessorFrequency;
    }
}
