/*
 * Answers each catalogue query as if nothing were remote: no locations, zero bytes, and a download
 * that is complete on return. Only the free space is measured, from the disk that holds the cache
 * folder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

namespace Platform.Engine.Assets
{
    /// <summary>The desktop build's catalogue: every asset ships with the game, so no key has anything to download.</summary>
    public sealed class LocalRemoteCatalog : IRemoteCatalog
    {
        private readonly string cacheFolder;

        public LocalRemoteCatalog(string cacheFolder) => this.cacheFolder = cacheFolder;

        public long CacheFreeBytes
        {
            get
            {
                // A relative folder is made absolute first, since it has no root to name a drive
                // by.
                var root = Path.GetPathRoot(Path.GetFullPath(cacheFolder));
                return string.IsNullOrEmpty(root) ? 0 : new DriveInfo(root).AvailableFreeSpace;
            }
        }

        public IReadOnlyList<ResourceLocation> Locate(string key) => Array.Empty<ResourceLocation>();

        public long GetDownloadSize(string key) => 0;

        public Task DownloadAsync(string key, Action<float> progress, CancellationToken cancellation)
        {
            // Runs before the method returns, so the caller sees full progress before it awaits
            // the task.
            progress(1f);
            return Task.CompletedTask;
        }
    }
}
