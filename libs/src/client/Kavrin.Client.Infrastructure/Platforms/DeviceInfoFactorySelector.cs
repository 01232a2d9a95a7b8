using Kavrin.Client.Application.Device;
using Kavrin.Core.Device;
using Platform.Engine.Device;
using Platform.Engine.Hosting;

namespace Kavrin.Client.Infrastructure.Platforms
{
    /// <summary>Makes the device-information factory of the running platform: Android's on Android, the desktop's elsewhere.</summary>
    public static class DeviceInfoFactorySelector
    {
        public static IDeviceInfoFactory ForRunningPlatform(IDeviceCpu deviceCpu) =>
            EngineHost.RequireCurrent().Application.Platform == RuntimePlatform.Android
                ? new Android.DeviceInfoFactory(deviceCpu)
                : new Desktop.DeviceInfoFactory(deviceCpu);
    }
}
