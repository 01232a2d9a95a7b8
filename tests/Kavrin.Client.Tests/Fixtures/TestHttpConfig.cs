/*
 * Returns fixed device, market, platform and version values as HTTP client defaults, so a test can
 * expect the same ones on each run.
 */
using System;
using Kavrin.Client.Application.Http;
using Kavrin.Core.Device;

namespace Kavrin.Client.Tests.Fixtures
{
    public sealed class TestHttpConfig : IKvHttpClientDefaultConfig
    {
        public string DeviceId => "device-1";

        public string DeviceModel => "Desk 3";

        public string GameApiUrlBase => "http://127.0.0.1/";

        public KvMarket Market => KvMarket.Play;

        public string OperatingSystem => "Linux 6";

        public KvRuntimePlatform Platform => KvRuntimePlatform.Android;

        /// <summary>
        /// Agrees with the last part of Version, 1.4.12.
        /// </summary>
        public int ReleaseNumber => 12;

        public Version Version => new(1, 4, 12);

        public string KavrinToken => "app-token";
    }
}
