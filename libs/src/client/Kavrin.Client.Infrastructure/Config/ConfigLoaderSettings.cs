using Kavrin.Client.Application.Config;

namespace Kavrin.Client.Infrastructure.Config
{
    /// <summary>Off by default: without a host nothing is fetched and every caller gets its default.</summary>
    public sealed class ConfigLoaderSettings : IConfigLoaderSettings
    {
        public string? Host { get; init; }
    }
}
