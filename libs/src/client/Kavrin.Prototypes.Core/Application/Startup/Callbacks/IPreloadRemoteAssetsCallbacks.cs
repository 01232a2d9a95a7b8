using System;

namespace Kavrin.Prototypes.Core.Application.Startup.Callbacks
{
    public interface IPreloadRemoteAssetsCallbacks
    {
        void DownloadProgressUpdated(float progress);

        /// <summary>Asks whether to download over mobile data; the answer goes to the mobile-data opt-in.</summary>
        void DownloadRemoteAssetsWithMobileDataNotSet();

        /// <summary>Storage is short; <paramref name="onRetryClicked"/> when the player asks to check again.</summary>
        void InsufficientStorageForRemoteAssets(Action onRetryClicked);
    }
}
