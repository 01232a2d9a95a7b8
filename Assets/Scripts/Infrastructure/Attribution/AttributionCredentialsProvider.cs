using System;
using Kavrin.ExternalPackages.Attribution;

namespace Kavrin.Lirn.Client.Infrastructure.Attribution
{
    /// <summary>
    /// The game's store id with the SDK's developer key. The key is a secret of the published build, so it comes from the
    /// environment setting <c>KV_ATTRIBUTION_DEV_KEY</c> (empty when unset) and is never part of the code.
    /// </summary>
    public sealed class AttributionCredentialsProvider : IAttributionCredentialsProvider
    {
        private const string AppId = "4513378026";

        public AttributionCredentials Credentials =>
            new(Environment.GetEnvironmentVariable(EnvironmentAttributionCredentialsProvider.DevKeyVariable) ?? string.Empty, AppId);
    }
}
