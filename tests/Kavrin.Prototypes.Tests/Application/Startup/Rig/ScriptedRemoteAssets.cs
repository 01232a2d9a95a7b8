using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Application.RemoteAssets;

namespace Kavrin.Prototypes.Tests.Application.Startup.Rig
{
    /// <summary>Answers the checks from a script (then "Downloaded") and keeps each download's callbacks for the test to drive.</summary>
    public sealed class ScriptedRemoteAssets : IRemoteAssetsHandler
    {
        private readonly Queue<RemoteAssetsDownloadState> checks = new();
        private readonly List<string> journal;

        public ScriptedRemoteAssets(List<string> journal)
        {
            this.journal = journal;
        }

        public List<IRemoteAssetsDownloadProgressCallbacks> Downloads { get; } = new();

        /// <summary>Completes each download as soon as it starts.</summary>
        public bool CompleteAtOnce { get; set; } = true;

        /// <summary>The next download reports an error as soon as it starts.</summary>
        public bool FailNextDownload { get; set; }

        public void Answer(params RemoteAssetsDownloadState[] states)
        {
            foreach (var state in states)
            {
                checks.Enqueue(state);
            }
        }

        public Task<RemoteAssetsDownloadState> CheckRemoteAssetsState()
        {
            var state = checks.Count > 0 ? checks.Dequeue() : RemoteAssetsDownloadState.Downloaded;
            journal.Add("check " + state);
            return Task.FromResult(state);
        }

        public void DownloadRemoteAssets(IRemoteAssetsDownloadProgressCallbacks? callbacks)
        {
            journal.Add("download");
            Downloads.Add(callbacks!);
            if (FailNextDownload)
            {
                FailNextDownload = false;
                callbacks!.OnError();
            }
            else if (CompleteAtOnce)
            {
                callbacks!.OnComplete();
            }
        }
    }
}
