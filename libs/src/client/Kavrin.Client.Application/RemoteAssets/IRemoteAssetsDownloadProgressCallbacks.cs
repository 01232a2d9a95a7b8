namespace Kavrin.Client.Application.RemoteAssets
{
    /// <summary>How a remote-asset download reports back, on the main thread.</summary>
    public interface IRemoteAssetsDownloadProgressCallbacks
    {
        /// <summary>The download's completion as a fraction from 0 to 1.</summary>
        void OnDownloadProgressUpdated(float progressPercentage);

        void OnComplete();

        void OnError();

        /// <summary>After <see cref="OnError"/>, when the failure looks like a weak connection.</summary>
        void OnWeakConnection();
    }
}
