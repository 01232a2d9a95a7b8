using System;
using System.Collections.Generic;
using System.Globalization;
using System.Threading.Tasks;
using Kavrin.Client.Application.Config;
using Kavrin.Client.Infrastructure.Config;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Platform.Engine.Hosting;

namespace Kavrin.Prototypes.Core.Config
{
    /// <summary>
    /// Fetches the general and the release file of the remote configuration at once and installs one whole in
    /// <see cref="OverridableConfig"/>, the release file first. Each fetch goes through the engine's web request and
    /// gives up after 5 s of game time. No download problem fails start-up: it is logged at debug level and the
    /// values in place stand. Call on the main thread of a running host.
    /// </summary>
    public sealed class OverridableConfigInitializer : IOverridableConfigInitializer
    {
        internal const int MaxBodyBytes = 1024 * 1024;

        private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

        private readonly Uri? baseUrl;
        private readonly TimeSpan timeout;
        private readonly IAppData appData;
        private readonly string bundleIdentifier;
        private readonly ILogger logger;

        public OverridableConfigInitializer(IAppData appData, IRemoteConfigSettings settings)
            : this(
                appData,
                BaseAddress(settings?.Host, Uri.UriSchemeHttps),
                EngineHost.RequireCurrent().Application.BundleIdentifier,
                DefaultTimeout,
                Kv.Log4Name("OverridableConfig"))
        {
        }

        internal OverridableConfigInitializer(IAppData appData, Uri? baseUrl, string bundleIdentifier, TimeSpan timeout, ILogger logger)
        {
            this.appData = appData ?? throw new ArgumentNullException(nameof(appData));
            this.baseUrl = baseUrl;
            this.bundleIdentifier = bundleIdentifier;
            this.timeout = timeout;
            this.logger = logger;
        }

        public async Task Initialize()
        {
            if (baseUrl == null)
            {
                return;
            }

            var bundle = Uri.EscapeDataString(bundleIdentifier);
            var general = GetConfig(baseUrl.AbsoluteUri + bundle + ".json");
            var release = GetConfig(string.Format(CultureInfo.InvariantCulture, "{0}{1}.{2}.json", baseUrl.AbsoluteUri, bundle, appData.ReleaseNumber));
            await Task.WhenAll(general, release);

            var map = release.Result ?? general.Result;
            if (map != null)
            {
                OverridableConfig.Set(map);
            }
        }

        /// <summary>The folder of the remote files on the host; none for a missing or unusable host.</summary>
        internal static Uri? BaseAddress(string? host, string scheme) => ObjectStorageAddress.Of(host, scheme);

        /// <summary>One file's map, or null for a time-out, an HTTP or network error, a blank or oversized body or bad JSON.</summary>
        private async Task<Dictionary<string, string>?> GetConfig(string url)
        {
            var (text, failure) = await ConfigDownload.GetText(url, timeout, MaxBodyBytes);
            if (text == null)
            {
                return Failed(url, failure!);
            }

            var map = RemoteConfigFile.Read(text, out var readFailure);
            return map ?? Failed(url, readFailure!);
        }

        private Dictionary<string, string>? Failed(string url, string reason)
        {
            logger.Debug("Remote configuration {0} not used: {1}", url, reason);
            return null;
        }
    }
}
