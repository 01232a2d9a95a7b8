/*
 * Downloads and measures remote assets through the running engine's asset service, with the
 * preload methods being the general ones called with the preload key. Size and location queries
 * own their handles and release them once the result is read; a download handle goes to the caller
 * and releases itself.
 */
using System.Threading.Tasks;
using Kavrin.Core;
using Platform.Engine.Assets;
using Platform.Engine.Hosting;

namespace Kavrin.Client.Infrastructure.RemoteAssets
{
    /// <summary>The running engine's remote-asset system, for any key. Main thread only.</summary>
    public sealed class RemoteAssetDownloader : KvObject, IRemoteAssetDownloader
    {
        /// <summary>
        /// Looked up at each use, so the object holds no reference to a particular host.
        /// </summary>
        private static AssetService Assets => EngineHost.RequireCurrent().Assets;

        public LoadHandle DownloadPreloadAssets() => DownloadRemoteAssets(RemoteAssetKeys.preload);

        public Task<long> GetDownloadSizeForPreloadAssets() => GetDownloadSizeForRemoteAssets(RemoteAssetKeys.preload);

        /// <summary>
        /// Exactly the required number of free bytes is enough.
        /// </summary>
        public bool HasStorageForRemoteAssets(long storageRequired) => Assets.CacheFreeBytes >= storageRequired;

        public LoadHandle DownloadRemoteAssets(string key) => Assets.DownloadDependenciesAsync(key, autoRelease: true);

        public async Task<long> GetDownloadSizeForRemoteAssets(string key)
        {
            var handle = Assets.GetDownloadSizeAsync(key);
            try
            {
                return await handle;
            }
            finally
            {
                // Runs after success and failure alike, since this handle, unlike the download's,
                // is not set to release itself.
                handle.Release();
            }
        }

        public async Task<bool> DoesKeyHaveAssets(string key)
        {
            var handle = Assets.LocateAsync(key);
            try
            {
                var locations = await handle;
                // Evaluated before the finally block, so status and count are read while the
                // handle is still held. A finished lookup with an empty list counts as no assets.
                return handle.Status == LoadStatus.Succeeded && locations != null && locations.Count > 0;
            }
            finally
            {
                handle.Release();
            }
        }
    }
}
