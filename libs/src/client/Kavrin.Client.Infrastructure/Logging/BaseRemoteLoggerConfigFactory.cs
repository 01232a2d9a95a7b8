/*
 * Gathers the device, display and platform facts of the running engine into one configuration
 * record for the remote logger, adding the release number, address, version and token that the
 * caller passes in. Get reads everything once, and PlatformOf translates the engine's platform
 * into the logger's own enumeration.
 */
using System;
using Kavrin.Core.Device;
using Platform.Engine.Device;
using Platform.Engine.Hosting;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>The remote logger's configuration for this device, from the engine's facts. Call on the main thread of a running host.</summary>
    public static class BaseRemoteLoggerConfigFactory
    {
        /// <summary>
        /// The values are a snapshot: the time zone offset is the one in force at the call,
        /// daylight saving included, so a zone at +1 h in winter and +2 h in summer gives +2 h in
        /// July.
        /// </summary>
        public static RemoteLoggerConfig Get(int releaseNumber, string url, Version version, string kavrinToken)
        {
            var host = EngineHost.RequireCurrent();
            var device = host.Device;
            return new RemoteLoggerConfig(
                DeviceId: device.DeviceUniqueIdentifier,
                DeviceModel: device.DeviceModel,
                GraphicsMemorySize: device.GraphicsMemorySize,
                Market: KvMarket.Unknown,
                MaxTextureSize: device.MaxTextureSize,
                OS: device.OperatingSystem,
                Platform: PlatformOf(host.Application.Platform),
                ProcessorCount: device.ProcessorCount,
                ProcessorFrequency: device.ProcessorFrequency,
                ProcessorType: device.ProcessorType,
                ReleaseNumber: releaseNumber,
                RefreshRate: host.Render.CurrentRefreshRate,
                ScreenDpi: device.ScreenDpi,
                SystemMemorySize: device.SystemMemorySize,
                TimeZoneOffset: TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow),
                Url: url,
                Version: version,
                KavrinToken: kavrinToken);
        }

        /// <summary>
        /// Any other engine platform is reported as Unknown instead of throwing, so logging can
        /// still be set up there.
        /// </summary>
        private static KvRuntimePlatform PlatformOf(RuntimePlatform platform) => platform switch
        {
            RuntimePlatform.Editor => KvRuntimePlatform.Editor,
            RuntimePlatform.IPhone => KvRuntimePlatform.iOS,
            RuntimePlatform.Android => KvRuntimePlatform.Android,
            _ => KvRuntimePlatform.Unknown,
        };
    }
}
