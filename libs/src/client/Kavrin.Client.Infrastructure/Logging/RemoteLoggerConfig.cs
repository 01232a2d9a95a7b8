using System;
using System.Text;
using Kavrin.Core.Device;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>The device facts and the endpoint of the remote error logger.</summary>
    public sealed record RemoteLoggerConfig(
        string DeviceId,
        string DeviceModel,
        int GraphicsMemorySize,
        KvMarket Market,
        int MaxTextureSize,
        string OS,
        KvRuntimePlatform Platform,
        int ProcessorCount,
        int ProcessorFrequency,
        string ProcessorType,
        int ReleaseNumber,
        int RefreshRate,
        float ScreenDpi,
        int SystemMemorySize,
        TimeSpan TimeZoneOffset,
        string Url,
        Version Version,
        string KavrinToken)
    {
        // The token identifies the app to the maker's services; it never goes into a log or a report.
        private bool PrintMembers(StringBuilder builder)
        {
            builder.Append("DeviceId = ").Append(DeviceId)
                .Append(", DeviceModel = ").Append(DeviceModel)
                .Append(", Market = ").Append(Market)
                .Append(", OS = ").Append(OS)
                .Append(", Platform = ").Append(Platform)
                .Append(", ReleaseNumber = ").Append(ReleaseNumber)
                .Append(", Url = ").Append(Url)
                .Append(", Version = ").Append(Version)
                .Append(", KavrinToken = ***");
            return true;
        }
    }
}
