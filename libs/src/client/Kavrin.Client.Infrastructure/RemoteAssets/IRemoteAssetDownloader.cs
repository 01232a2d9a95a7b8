using System.Threading.Tasks;
using Platform.Engine.Assets;

namespace Kavrin.Client.Infrastructure.RemoteAssets
{
    /// <summary>The remote-asset system's preload operations. Main thread only.</summary>
    public interface IRemoteAssetDownloader
    {
        /// <summary>Starts the download; the handle is released by itself when the operation ends.</summary>
        LoadHandle DownloadPreloadAssets();

        /// <summary>Bytes still to download.</summary>
        Task<long> GetDownloadSizeForPreloadAssets();

        bool HasStorageForRemoteAssets(long storageRequired);

        /// <summary>Whether the catalogue files at least one location under the key.</summary>
        Task<bool> DoesKeyHaveAssets(string key);
    }
}
