using System;
using System.Collections.Generic;
using System.IO;
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>
    /// Decides once per run whether this copy of the game keeps the player's progress: it must create and write the
    /// folder "PlayerData" and hold the lock file "PlayerData.lock" beside it, which a running copy holds until it
    /// exits (the system drops the lock of a killed process). A copy that cannot keeps nothing on disk: it neither
    /// writes, nor moves aside, nor deletes, and says why once in the error log. The owner removes the temporary
    /// files that killed writes left behind.
    /// </summary>
    internal sealed class PlayerDataOwnership : IDisposable
    {
        public const string FolderName = "PlayerData";
        public const string LockFileName = "PlayerData.lock";
        public const string TemporarySuffix = ".tmp";

        private static readonly Dictionary<string, PlayerDataOwnership> OfThisRun = new(StringComparer.Ordinal);

        private readonly FileStream? lockFile;

        /// <summary>Claims the folder anew; the game goes through <see cref="Of"/>, so one run claims a folder once.</summary>
        internal PlayerDataOwnership(string persistentDataPath)
        {
            FolderPath = Path.Combine(persistentDataPath, FolderName);
            try
            {
                Directory.CreateDirectory(FolderPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Notice = "Progress will not be kept: the data folder " + FolderPath + " cannot be created (" + e.Message + ").";
                Kv.LogError(Notice);
                return;
            }

            lockFile = TakeLock(Path.Combine(persistentDataPath, LockFileName), out var lockProblem);
            Notice = lockProblem ?? ProbeWriting();
            if (Notice.Length > 0)
            {
                Kv.LogError(Notice);
                return;
            }

            RemoveTemporaryFiles();
        }

        public string FolderPath { get; }

        /// <summary>True when records reach the disk; false: the game runs, but what it records is lost when it closes.</summary>
        public bool KeepsProgress => Notice.Length == 0;

        /// <summary>Why progress is not kept, in words for the player; empty while it is kept.</summary>
        public string Notice { get; } = string.Empty;

        /// <summary>The claim of this run on the folder under that persistent data folder, made at the first call.</summary>
        public static PlayerDataOwnership Of(string persistentDataPath)
        {
            var key = Path.GetFullPath(persistentDataPath);
            lock (OfThisRun)
            {
                if (!OfThisRun.TryGetValue(key, out var ownership))
                {
                    ownership = new PlayerDataOwnership(key);
                    OfThisRun.Add(key, ownership);
                }

                return ownership;
            }
        }

        public void Dispose() => lockFile?.Dispose();

        private static FileStream? TakeLock(string path, out string? problem)
        {
            problem = null;
            try
            {
                // FileShare.None is an exclusive lock on the file in every process, this one included.
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (UnauthorizedAccessException e)
            {
                problem = "Progress will not be kept: the data folder " + Path.GetDirectoryName(path) + " cannot be written (" + e.Message + ").";
            }
            catch (IOException)
            {
                problem = "Progress will not be kept: another copy of the game is running and keeps it.";
            }

            return null;
        }

        private string ProbeWriting()
        {
            var probe = Path.Combine(FolderPath, ".write-probe." + Guid.NewGuid().ToString("N") + TemporarySuffix);
            try
            {
                File.WriteAllBytes(probe, Array.Empty<byte>());
                File.Delete(probe);
                return string.Empty;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return "Progress will not be kept: the data folder " + FolderPath + " cannot be written (" + e.Message + ").";
            }
        }

        // Only the owner writes here, so every temporary file found now is left by a write that was killed.
        private void RemoveTemporaryFiles()
        {
            try
            {
                foreach (var file in Directory.GetFiles(FolderPath, "*" + TemporarySuffix))
                {
                    File.Delete(file);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Kv.LogWarning("Temporary files left in {0} could not be removed: {1}", FolderPath, e.Message);
            }
        }
    }
}
