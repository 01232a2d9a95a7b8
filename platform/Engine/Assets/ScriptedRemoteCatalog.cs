using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Threading;

namespace Platform.Engine.Assets
{
    /// <summary>
    /// A remote catalogue that a test scripts: locations and sizes per key, the free cache space, and how a download
    /// goes (how many frames it takes, and what it fails with). It records every download it was asked for.
    /// </summary>
    public sealed class ScriptedRemoteCatalog : IRemoteCatalog
    {
        private readonly Dictionary<string, List<ResourceLocation>> locations = new(StringComparer.Ordinal);
        private readonly Dictionary<string, long> sizes = new(StringComparer.Ordinal);

        public long CacheFreeBytes { get; set; } = long.MaxValue;

        /// <summary>Frames a download runs, reporting progress once per frame before it ends.</summary>
        public int DownloadFrames { get; set; } = 1;

        /// <summary>What the next downloads fail with after their frames; none: they succeed.</summary>
        public Exception? DownloadFailure { get; set; }

        /// <summary>What location and size queries fail with; none: they answer.</summary>
        public Exception? QueryFailure { get; set; }

        public List<string> Downloads { get; } = new();

        public void AddLocation(string key, string internalId, Type resourceType)
        {
            if (!locations.TryGetValue(key, out var list))
            {
                list = new List<ResourceLocation>();
                locations[key] = list;
            }

            list.Add(new ResourceLocation(key, internalId, resourceType));
        }

        public void SetDownloadSize(string key, long bytes) => sizes[key] = bytes;

        public IReadOnlyList<ResourceLocation> Locate(string key)
        {
            ThrowQueryFailure();
            return locations.TryGetValue(key, out var list) ? list.ToArray() : Array.Empty<ResourceLocation>();
        }

        public long GetDownloadSize(string key)
        {
            ThrowQueryFailure();
            return sizes.GetValueOrDefault(key);
        }

        public async Task DownloadAsync(string key, Action<float> progress, CancellationToken cancellation)
        {
            Downloads.Add(key);
            var failure = DownloadFailure;
            for (var frame = 0; frame < DownloadFrames; frame++)
            {
                progress((float)frame / DownloadFrames);
                await EngineWait.NextFrame(cancellation);
            }

            if (failure != null)
            {
                throw failure;
            }

            progress(1f);
        }

        private void ThrowQueryFailure()
        {
            if (QueryFailure != null)
            {
                throw QueryFailure;
            }
        }
    }
}
