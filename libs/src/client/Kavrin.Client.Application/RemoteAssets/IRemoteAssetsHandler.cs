using System.Threading.Tasks;

namespace Kavrin.Client.Application.RemoteAssets
{
    /// <summary>Whether the preloaded remote assets need a download that may start now, and that download.</summary>
    public interface IRemoteAssetsHandler
    {
        Task<RemoteAssetsDownloadState> CheckRemoteAssetsState();

        /// <summary>Returns at once; the download runs on the main thread and reports only through the callbacks, which may be none.</summary>
        void DownloadRemoteAssets(IRemoteAssetsDownloadProgressCallbacks? callbacks);
    }
}
