using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;

namespace Platform.Engine.Assets
{
    /// <summary>
    /// The remote bundles behind the asset system: what a key would download, how much, and the download itself.
    /// Called on the main thread.
    /// </summary>
    public interface IRemoteCatalog
    {
        /// <summary>Free bytes of the download cache's disk.</summary>
        long CacheFreeBytes { get; }

        /// <summary>Remote locations filed under the key (a key or a label); empty when it has none.</summary>
        IReadOnlyList<ResourceLocation> Locate(string key);

        /// <summary>Bytes still to download for the key; 0 when everything is cached.</summary>
        long GetDownloadSize(string key);

        /// <summary>Downloads the key's bundles, reporting progress from 0 to 1; fails with <see cref="RemoteProviderException"/> on a transport error.</summary>
        Task DownloadAsync(string key, Action<float> progress, CancellationToken cancellation);
    }
}
