/*
 * Answers whether the preload assets must be downloaded, and runs that download.
 * CheckRemoteAssetsState only inspects and starts nothing; DownloadRemoteAssets starts
 * RunDownload, which does not repeat those checks, so a caller who wants them asks first.
 * RunDownload polls one load handle per frame. Its two failure paths, a failed handle and a caught
 * exception, meet in OnDownloadFailed, which classifies the error through IsWeakConnection and
 * DownloadErrorText.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.LocalStorage;
using Kavrin.Client.Application.Networking;
using Kavrin.Client.Application.RemoteAssets;
using Kavrin.Core;
using Platform.Engine.Assets;
using Platform.Engine.Threading;

namespace Kavrin.Client.Infrastructure.RemoteAssets
{
    /// <summary>
    /// Decides whether the preloaded remote assets need a download the device may start now, and runs it with
    /// progress. A failed download never raises: it becomes <see cref="IRemoteAssetsDownloadProgressCallbacks.OnError"/>,
    /// a log line and, for a weak connection, <see cref="IRemoteAssetsDownloadProgressCallbacks.OnWeakConnection"/>.
    /// Main thread only.
    /// </summary>
    public sealed class RemoteAssetsHandler : IRemoteAssetsHandler
    {
        private readonly IRemoteAssetDownloader remoteAssetDownloader;
        private readonly IDeviceConnectivityProvider deviceConnectivityProvider;
        private readonly IUseMobileDataConsentProvider useMobileDataConsentProvider;

        public RemoteAssetsHandler(
            IRemoteAssetDownloader remoteAssetDownloader,
            IDeviceConnectivityProvider deviceConnectivityProvider,
            IUseMobileDataConsentProvider useMobileDataConsentProvider)
        {
            this.remoteAssetDownloader = remoteAssetDownloader;
            this.deviceConnectivityProvider = deviceConnectivityProvider;
            this.useMobileDataConsentProvider = useMobileDataConsentProvider;
        }

        public async Task<RemoteAssetsDownloadState> CheckRemoteAssetsState()
        {
            if (!await remoteAssetDownloader.DoesKeyHaveAssets(RemoteAssetKeys.preload))
            {
                return RemoteAssetsDownloadState.Downloaded;
            }

            var size = await remoteAssetDownloader.GetDownloadSizeForPreloadAssets();
            // With nothing left to fetch, storage and connection do not matter and are not
            // examined.
            if (size <= 0)
            {
                return RemoteAssetsDownloadState.Downloaded;
            }

            // Storage is tested before the connection, so a full device on mobile data reports
            // DeviceStorageFull, not NoWifiAvailable.
            if (!remoteAssetDownloader.HasStorageForRemoteAssets(size))
            {
                return RemoteAssetsDownloadState.DeviceStorageFull;
            }

            // Only a consent of exactly true lets mobile data through; off mobile data the consent
            // is not read.
            if (deviceConnectivityProvider.IsConnectedToMobileData && useMobileDataConsentProvider.OptedIn.Value != true)
            {
                return RemoteAssetsDownloadState.NoWifiAvailable;
            }

            return RemoteAssetsDownloadState.Remote;
        }

        public void DownloadRemoteAssets(IRemoteAssetsDownloadProgressCallbacks? callbacks) => RunDownload(callbacks).Forget();

        private async Task RunDownload(IRemoteAssetsDownloadProgressCallbacks? callbacks)
        {
            // Declared outside the try so the catch can pass it on; it is still null when
            // DownloadPreloadAssets itself throws.
            LoadHandle? handle = null;
            try
            {
                handle = remoteAssetDownloader.DownloadPreloadAssets();
                // Validity is tested first, so a handle that is no longer valid ends the loop
                // without its IsDone being read.
                while (handle.IsValid && !handle.IsDone)
                {
                    callbacks?.OnDownloadProgressUpdated(handle.PercentComplete);
                    await EngineWait.NextFrame();
                }

                if (handle.Status == LoadStatus.Failed)
                {
                    OnDownloadFailed(callbacks, handle, handle.OperationException!);
                    return;
                }

                callbacks?.OnComplete();
            }
            catch (Exception e)
            {
                OnDownloadFailed(callbacks, handle, e);
            }
        }

        private static void OnDownloadFailed(IRemoteAssetsDownloadProgressCallbacks? callbacks, LoadHandle? handle, Exception error)
        {
            // OnError comes first and OnWeakConnection may follow it, so a weak connection gives
            // the callbacks both calls.
            callbacks?.OnError();
            Kv.LogException("Unable to download remote assets", error);
            if (IsWeakConnection(handle))
            {
                callbacks?.OnWeakConnection();
            }
        }

        private static bool IsWeakConnection(LoadHandle? handle)
        {
            var errorText = DownloadErrorText(handle);
            if (string.IsNullOrWhiteSpace(errorText))
            {
                return false;
            }

            foreach (var weak in RemoteAssetExceptions.ExceptionList)
            {
                if (string.Equals(errorText, weak, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }

        private static string? DownloadErrorText(LoadHandle? handle)
        {
            // An exception caught while the handle has not failed, such as one thrown by a
            // callback, gives no text and so does not count as a weak connection.
            if (handle == null || handle.Status != LoadStatus.Failed)
            {
                return null;
            }

            // Walks from the outer exception inwards and stops at the first
            // RemoteProviderException, even if its text is empty. For example, a wrapper around
            // one whose text is "Request timeout" yields that text, which IsWeakConnection finds
            // in the list.
            for (var error = handle.OperationException; error != null; error = error.InnerException)
            {
                if (error is RemoteProviderException remote)
                {
                    return remote.WebRequestError;
                }
            }

            return null;
        }
    }
}
