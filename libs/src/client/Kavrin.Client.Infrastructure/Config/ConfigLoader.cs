using System;
using System.Globalization;
using System.Threading.Tasks;
using Kavrin.Client.Application.Config;
using Newtonsoft.Json;
using Platform.Engine.Hosting;

namespace Kavrin.Client.Infrastructure.Config
{
    /// <summary>
    /// Fetches a named configuration from the public object storage on the host its settings name: the file of
    /// this release wins over the file of every build, and the caller's default stands in when neither arrives
    /// or no host is set. Both downloads run at once, each timed out in frame time. Call on the main thread of
    /// a running host.
    /// </summary>
    public sealed class ConfigLoader : IConfigLoader
    {
        private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

        private readonly IAppData appData;
        private readonly string? baseUrl;
        private readonly TimeSpan timeout;

        public ConfigLoader(IAppData appData, IConfigLoaderSettings settings)
            : this(appData, ObjectStorageAddress.Of(settings?.Host, Uri.UriSchemeHttps)?.AbsoluteUri, DefaultTimeout)
        {
        }

        internal ConfigLoader(IAppData appData, string? baseUrl, TimeSpan timeout)
        {
            this.appData = appData ?? throw new ArgumentNullException(nameof(appData));
            this.baseUrl = baseUrl;
            this.timeout = timeout;
        }

        public async Task<T> Load<T>(string name, T defaultValue)
        {
            if (baseUrl == null)
            {
                return defaultValue;
            }

            var id = EngineHost.RequireCurrent().Application.BundleIdentifier;
            var general = GetConfig<T>(baseUrl + id + "." + name + ".json");
            var release = GetConfig<T>(string.Format(CultureInfo.InvariantCulture, "{0}{1}.{2}.{3}.json", baseUrl, id, name, appData.ReleaseNumber));
            await Task.WhenAll(general, release);

            // Presence is the download's, not the value's, so a value type's failed download never wins with default(T).
            if (release.Result.Present)
            {
                return release.Result.Value;
            }

            return general.Result.Present ? general.Result.Value : defaultValue;
        }

        /// <summary>One download; every failure (time-out, HTTP error, blank text, bad JSON) is an absent result, not logged.</summary>
        internal async Task<(bool Present, T Value)> GetConfig<T>(string url)
        {
            var (text, _) = await ConfigDownload.GetText(url, timeout);
            if (text == null)
            {
                return (false, default!);
            }

            try
            {
                var value = JsonConvert.DeserializeObject<T>(text);
                return value is null ? (false, default!) : (true, value);
            }
            catch (Exception)
            {
                return (false, default!);
            }
        }
    }
}
