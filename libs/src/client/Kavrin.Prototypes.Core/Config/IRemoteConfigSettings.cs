namespace Kavrin.Prototypes.Core.Config
{
    public interface IRemoteConfigSettings
    {
        /// <summary>The host (with an optional port) of the object storage that serves the remote configuration; none turns it off.</summary>
        string? Host { get; }
    }
}
