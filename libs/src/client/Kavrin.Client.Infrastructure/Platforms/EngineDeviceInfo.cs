/*
 * Builds the device description that the platform factories return. The factory passes in
 * platform, market and processor source; the rest is read from the running engine at the time of
 * the call, so a current host is required.
 */
using Kavrin.Core;
using Kavrin.Core.Device;
using Platform.Engine.Hosting;

namespace Kavrin.Client.Infrastructure.Platforms
{
    /// <summary>The device description every platform's factory gives: the engine's facts, with the platform's own answers.</summary>
    internal static class EngineDeviceInfo
    {
        public static IDeviceInfo Describe(KvRuntimePlatform platform, KvMarket market, IDeviceCpu deviceCpu)
        {
            var device = EngineHost.RequireCurrent().Device;
            // Processor count and frequency come from the given deviceCpu, while the processor
            // type comes from the engine's device. The name carries a suffix telling cloned
            // instances from the main one: "Phone" becomes "Phone_clone" or "Phone_prime".
            return new DeviceInfo(
                Platform: platform,
                Market: market,
                DeviceId: device.DeviceUniqueIdentifier,
                DeviceModel: device.DeviceModel,
                DeviceName: device.DeviceName + "_" + (Kv.Context.IsClonedInstance ? "clone" : "prime"),
                OperatingSystem: device.OperatingSystem,
                GraphicsMemorySize: device.GraphicsMemorySize,
                ScreenDpi: device.ScreenDpi,
                MaxTextureSize: device.MaxTextureSize,
                SupportsInstancing: device.SupportsInstancing,
                Supports2DArrayTextures: device.Supports2DArrayTextures,
                ProcessorCount: deviceCpu.GetProcessorCount(),
                ProcessorFrequency: deviceCpu.GetProcessorFrequency(),
                ProcessorType: device.ProcessorType,
                SystemMemorySize: device.SystemMemorySize);
        }
    }
}
