using System;
using System.Runtime.InteropServices;
using Kavrin.Client.Application.Device;
using Kavrin.Core;
using Kavrin.Core.Device;

namespace Kavrin.Client.Infrastructure.Platforms.Android
{
    /// <summary>
    /// Describes this machine. The build runs on a desktop, for which the platform list has no member: platform and
    /// market are unknown, and facts a desktop process cannot read without a display are 0 or false.
    /// </summary>
    public sealed class DeviceInfoFactory : IDeviceInfoFactory
    {
        private const int BytesPerMegabyte = 1024 * 1024;

        private readonly IDeviceCpu deviceCpu;

        public DeviceInfoFactory(IDeviceCpu deviceCpu)
        {
            this.deviceCpu = deviceCpu;
        }

        public IDeviceInfo Get() => new DeviceInfo(
            Platform: KvRuntimePlatform.Unknown,
            Market: KvMarket.Unknown,
            DeviceId: HashedDeviceId.Get(),
            DeviceModel: "Desktop " + RuntimeInformation.OSArchitecture,
            DeviceName: Environment.MachineName + "_" + (Kv.Context.IsClonedInstance ? "clone" : "prime"),
            OperatingSystem: RuntimeInformation.OSDescription,
            GraphicsMemorySize: 0,
            ScreenDpi: 0f,
            MaxTextureSize: 0,
            SupportsInstancing: false,
            Supports2DArrayTextures: false,
            ProcessorCount: deviceCpu.GetProcessorCount(),
            ProcessorFrequency: deviceCpu.GetProcessorFrequency(),
            ProcessorType: RuntimeInformation.ProcessArchitecture.ToString(),
            SystemMemorySize: (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte));
    }
}
