namespace Kavrin.Prototypes.Core.Config
{
    /// <summary>Off by default: without a host nothing is fetched and the values in the assets stand.</summary>
    public sealed class RemoteConfigSettings : IRemoteConfigSettings
    {
        public string? Host { get; init; }
    }
}
