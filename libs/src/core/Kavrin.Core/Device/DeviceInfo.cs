namespace Kavrin.Core.Device
{
    /// <summary>The device description, filled once by the platform adapter.</summary>
    public sealed record DeviceInfo(
        KvRuntimePlatform Platform,
        KvMarket Market,
        string DeviceId,
        string DeviceModel,
        string DeviceName,
        string OperatingSystem,
        int GraphicsMemorySize,
        float ScreenDpi,
        int MaxTextureSize,
        bool SupportsInstancing,
        bool Supports2DArrayTextures,
        int ProcessorCount,
        int ProcessorFrequency,
        string ProcessorType,
        int SystemMemorySize) : IDeviceInfo;
}
