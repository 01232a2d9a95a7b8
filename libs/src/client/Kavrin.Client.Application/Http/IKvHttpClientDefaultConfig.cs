using System;
using Kavrin.Core.Device;

namespace Kavrin.Client.Application.Http
{
    /// <summary>The host-wide facts that every request of the maker's HTTP client carries by default.</summary>
    public interface IKvHttpClientDefaultConfig
    {
        string DeviceId { get; }

        string DeviceModel { get; }

        string GameApiUrlBase { get; }

        KvMarket Market { get; }

        string OperatingSystem { get; }

        KvRuntimePlatform Platform { get; }

        int ReleaseNumber { get; }

        Version Version { get; }

        string KavrinToken { get; }
    }
}
