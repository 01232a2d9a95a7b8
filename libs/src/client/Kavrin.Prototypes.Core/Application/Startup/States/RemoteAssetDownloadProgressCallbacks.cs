/*
 * Adapts three delegates to the download callback interface, which lets
 * StartupPreloadRemoteAssetsState turn the end of a download into the end of a task. Each report
 * runs its delegate directly, on whichever thread the downloader reports from.
 */
using System;
using Kavrin.Client.Application.RemoteAssets;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    /// <summary>Forwards a download's reports to plain callables; a weak connection changes nothing.</summary>
    public sealed class RemoteAssetDownloadProgressCallbacks : IRemoteAssetsDownloadProgressCallbacks
    {
        private readonly Action onComplete;
        private readonly Action onError;
        private readonly Action<float> onDownloadProgressUpdated;

        /// <summary>
        /// All three delegates must be non-null, because they are invoked without a check when the
        /// matching report arrives.
        /// </summary>
        public RemoteAssetDownloadProgressCallbacks(Action onComplete, Action onError, Action<float> onDownloadProgressUpdated)
        {
            this.onComplete = onComplete;
            this.onError = onError;
            this.onDownloadProgressUpdated = onDownloadProgressUpdated;
        }

        public void OnDownloadProgressUpdated(float progressPercentage) => onDownloadProgressUpdated(progressPercentage);

        public void OnComplete() => onComplete();

        public void OnError() => onError();

        public void OnWeakConnection()
        {
        }
    }
}
