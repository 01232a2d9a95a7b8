using System;
using System.Runtime.InteropServices;
using Kavrin.Client.Infrastructure.Platforms.Android;
using Kavrin.Core.Device;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>The remote logger's configuration for this machine. Facts a desktop cannot give are 0.</summary>
    public static class BaseRemoteLoggerConfigFactory
    {
        public static RemoteLoggerConfig Get(int releaseNumber, string url, Version version, string kavrinToken) =>
            new(
                DeviceId: HashedDeviceId.Get(),
                DeviceModel: RuntimeInformation.OSArchitecture.ToString(),
                GraphicsMemorySize: 0,
                Market: KvMarket.Unknown,
                MaxTextureSize: 0,
                OS: RuntimeInformation.OSDescription,
                Platform: KvRuntimePlatform.Unknown,
                ProcessorCount: Environment.ProcessorCount,
                ProcessorFrequency: 0,
                ProcessorType: RuntimeInformation.ProcessArchitecture.ToString(),
                ReleaseNumber: releaseNumber,
                RefreshRate: 0,
                ScreenDpi: 0,
                SystemMemorySize: (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
                TimeZoneOffset: TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow),
                Url: url,
                Version: version,
                KavrinToken: kavrinToken);
    }
}
