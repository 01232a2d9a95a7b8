using Kavrin.Client.Application.Device;
using Kavrin.Core.Device;

namespace Kavrin.Client.Infrastructure.Platforms.Desktop
{
    /// <summary>
    /// A desktop machine: the engine's device facts, with platform and market unknown, since the platform list has no
    /// desktop member and no store sells this build.
    /// </summary>
    public sealed class DeviceInfoFactory : IDeviceInfoFactory
    {
        private readonly IDeviceCpu deviceCpu;

        public DeviceInfoFactory(IDeviceCpu deviceCpu)
        {
            this.deviceCpu = deviceCpu;
        }

        public IDeviceInfo Get() => EngineDeviceInfo.Describe(KvRuntimePlatform.Unknown, KvMarket.Unknown, deviceCpu);
    }
}
