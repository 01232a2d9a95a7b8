using System;

namespace Kavrin.ExternalPackages.Attribution
{
    /// <summary>
    /// Reads the credentials from the settings <c>KV_ATTRIBUTION_DEV_KEY</c> and <c>KV_ATTRIBUTION_APP_ID</c> of the
    /// environment, so the secret key is never part of the code; each missing setting reads as empty.
    /// </summary>
    public sealed class EnvironmentAttributionCredentialsProvider : IAttributionCredentialsProvider
    {
        public const string DevKeyVariable = "KV_ATTRIBUTION_DEV_KEY";
        public const string AppIdVariable = "KV_ATTRIBUTION_APP_ID";

        public AttributionCredentials Credentials => new(
            Environment.GetEnvironmentVariable(DevKeyVariable) ?? "",
            Environment.GetEnvironmentVariable(AppIdVariable) ?? "");
    }
}
