using System.Collections.Generic;
using Kavrin.Client.Application.RemoteAssets;

namespace Kavrin.Client.Tests.Infrastructure.RemoteAssets
{
    /// <summary>Records each callback in order, writing the log lines that came before it too.</summary>
    internal sealed class RecordingDownloadCallbacks : IRemoteAssetsDownloadProgressCallbacks
    {
        public List<string> Calls { get; } = new();

        public void OnDownloadProgressUpdated(float progressPercentage) => Calls.Add("progress " + progressPercentage.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void OnComplete() => Calls.Add("complete");

        public void OnError() => Calls.Add("error");

        public void OnWeakConnection() => Calls.Add("weak");
    }
}
