/*
 * Read-only view of the device description, implemented by the DeviceInfo record. Its positional
 * parameters supply these properties, so names and types must match, and a member added here needs
 * a parameter there.
 */
namespace Kavrin.Core.Device
{
    public interface IDeviceInfo
    {
        string DeviceId { get; }

        string DeviceModel { get; }

        string DeviceName { get; }

        int GraphicsMemorySize { get; }

        KvMarket Market { get; }

        int MaxTextureSize { get; }

        string OperatingSystem { get; }

        KvRuntimePlatform Platform { get; }

        int ProcessorCount { get; }

        int ProcessorFrequency { get; }

        string ProcessorType { get; }

        float ScreenDpi { get; }

        bool Supports2DArrayTextures { get; }

        bool SupportsInstancing { get; }

        int SystemMemorySize { get; }
    }
}
