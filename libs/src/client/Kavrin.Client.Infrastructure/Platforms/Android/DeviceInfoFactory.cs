using Kavrin.Client.Application.Device;
using Kavrin.Core.Device;

namespace Kavrin.Client.Infrastructure.Platforms.Android
{
    /// <summary>An Android phone from the store: the engine's device facts, platform Android and market Play.</summary>
    public sealed class DeviceInfoFactory : IDeviceInfoFactory
    {
        private readonly IDeviceCpu deviceCpu;

        public DeviceInfoFactory(IDeviceCpu deviceCpu)
        {
            this.deviceCpu = deviceCpu;
        }

        public IDeviceInfo Get() => EngineDeviceInfo.Describe(KvRuntimePlatform.Android, KvMarket.Play, deviceCpu);
    }
}
