/*
 * Collects the values that identify the client in a request, taking each one from the caller or,
 * if it is null, from a fallback. Initialise stores one static configuration shared by all
 * instances, and the constructor reads it through the Config property, which throws while none is
 * stored. The values are copied once, so a later Initialise does not change objects already built.
 */
using System;
using Kavrin.Core.Device;

namespace Kavrin.Client.Application.Http
{
    /// <summary>The identification values of one request; each value left out comes from the installed configuration.</summary>
    public sealed class KvHttpClientOptionsData
    {
        private static IKvHttpClientDefaultConfig? config;

        public KvHttpClientOptionsData(
            KvRuntimePlatform? platform = null,
            KvMarket? market = null,
            string? token = null,
            string? deviceModel = null,
            string? operatingSystem = null,
            int? release = null,
            string? deviceId = null,
            TimeSpan? timeZoneOffset = null,
            Version? version = null)
        {
            // Only null counts as left out: an empty token or a release of 0 is kept as given.
            Platform = (platform ?? Config.Platform).ToString();
            Market = (market ?? Config.Market).ToString();
            KavrinToken = token ?? Config.KavrinToken;
            DeviceModel = deviceModel ?? Config.DeviceModel;
            OperatingSystem = operatingSystem ?? Config.OperatingSystem;
            Release = release ?? Config.ReleaseNumber;
            DeviceId = deviceId ?? Config.DeviceId;
            // The fallback here is the device's time zone, not the configuration. It is the offset
            // in force now, so a UTC+1 zone gives two hours while a one-hour daylight saving
            // applies.
            TimeZoneOffset = timeZoneOffset ?? TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
            Version = version ?? Config.Version;
        }

        public string DeviceId { get; }

        public string DeviceModel { get; }

        public string OperatingSystem { get; }

        public string Market { get; }

        public string Platform { get; }

        public int Release { get; }

        public TimeSpan TimeZoneOffset { get; }

        public Version? Version { get; }

        public string KavrinToken { get; }

        // Read only for the values left out, so fully specified data needs no configuration.
        private static IKvHttpClientDefaultConfig Config => config
            ?? throw new InvalidOperationException("KvHttpClientOptionsData.Initialise must run before request data takes values from the configuration.");

        public static void Initialise(IKvHttpClientDefaultConfig config)
        {
            ArgumentNullException.ThrowIfNull(config);
            // The class name is needed because the parameter hides the static field.
            KvHttpClientOptionsData.config = config;
        }
    }
}
