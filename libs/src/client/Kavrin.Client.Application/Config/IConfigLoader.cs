using System.Threading.Tasks;

namespace Kavrin.Client.Application.Config
{
    /// <summary>Fetches a named remote configuration; the release-specific file wins over the general one.</summary>
    public interface IConfigLoader
    {
        /// <summary>Never fails for a download problem: without a usable file it gives <paramref name="defaultValue"/>.</summary>
        Task<T> Load<T>(string name, T defaultValue);
    }
}
