namespace Kavrin.Client.Application.Config
{
    public interface IConfigLoaderSettings
    {
        /// <summary>The host (with an optional port) that serves named configurations; none turns the loader off.</summary>
        string? Host { get; }
    }
}
