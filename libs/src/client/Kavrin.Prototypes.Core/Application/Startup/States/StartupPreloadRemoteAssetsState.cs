using System.Threading.Tasks;
using Kavrin.Client.Application.RemoteAssets;
using Kavrin.Core;
using Kavrin.Core.Tasks;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    /// <summary>Checks the remote assets and downloads them, asking the player first when storage is short or there is no Wi-Fi.</summary>
    public class StartupPreloadRemoteAssetsState : StartupState
    {
        private readonly IPreloadRemoteAssetsContext context;
        private readonly IPreloadRemoteAssetsCallbacks callbacks;
        private readonly Disposer disposer = new();

        public StartupPreloadRemoteAssetsState(IPreloadRemoteAssetsContext context, IPreloadRemoteAssetsCallbacks callbacks)
            : base(context)
        {
            this.context = context;
            this.callbacks = callbacks;
        }

        protected override async Task DoExecute()
        {
            try
            {
                await CheckAndDownload();
            }
            finally
            {
                // Also after a failure: a dropped instance must neither answer the opt-in nor report progress.
                disposer.Dispose();
            }
        }

        private async Task CheckAndDownload()
        {
            switch (await context.RemoteAssetsHandler.CheckRemoteAssetsState())
            {
                case RemoteAssetsDownloadState.DeviceStorageFull:
                    var retryClicked = new KvTaskCompletionSource(disposer);
                    callbacks.InsufficientStorageForRemoteAssets(() => retryClicked.TrySetResult());
                    await retryClicked.Task;
                    await CheckAndDownload();
                    break;
                case RemoteAssetsDownloadState.NoWifiAvailable:
                    if (await MobileDataAllowed())
                    {
                        await Download();
                    }

                    break;
                case RemoteAssetsDownloadState.Remote:
                    await Download();
                    break;
            }
        }

        /// <summary>
        /// Asks unless the player already said yes in this process (a retry would otherwise wait for a change
        /// that never comes), then waits for the answer: only a yes allows the download.
        /// </summary>
        private async Task<bool> MobileDataAllowed()
        {
            var optedIn = context.UseMobileDataConsentProvider.OptedIn;
            if (optedIn.Value == true)
            {
                return true;
            }

            var answered = new KvTaskCompletionSource<bool>(disposer);
            callbacks.DownloadRemoteAssetsWithMobileDataNotSet();
            optedIn.Bind(disposer, answer => answered.TrySetResult(answer == true), invokeNow: false);
            return await answered.Task;
        }

        private async Task Download()
        {
            var downloaded = new KvTaskCompletionSource(disposer);
            var progress = new RemoteAssetDownloadProgressCallbacks(
                () => downloaded.TrySetResult(),
                () => downloaded.TrySetException(new RemoteAssetsException("Could not download remote assets.")),
                OnProgress);
            context.RemoteAssetsHandler.DownloadRemoteAssets(progress);
            await downloaded.Task;
        }

        private void OnProgress(float progress)
        {
            if (!disposer.IsDisposed)
            {
                callbacks.DownloadProgressUpdated(progress);
            }
        }
    }
}
