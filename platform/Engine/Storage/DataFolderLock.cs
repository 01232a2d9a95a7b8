using System;
using System.IO;

namespace Platform.Engine.Storage
{
    /// <summary>
    /// One running copy of an application per data folder: the lock file ".lock" in the folder, held open with an
    /// exclusive lock for as long as the copy runs. The system drops the lock when the process ends, killed or not,
    /// so a crash never leaves a stale lock. A copy that does not hold it must not change the folder.
    /// </summary>
    public sealed class DataFolderLock : IDisposable
    {
        public const string FileName = ".lock";

        private readonly FileStream? lockFile;

        private DataFolderLock(string folder, FileStream? lockFile, bool heldByAnotherCopy, string problem)
        {
            Folder = folder;
            this.lockFile = lockFile;
            HeldByAnotherCopy = heldByAnotherCopy;
            Problem = problem;
        }

        public string Folder { get; }

        public bool IsHeld => lockFile != null;

        /// <summary>True when another running copy holds the folder; false when held here or when it cannot be made.</summary>
        public bool HeldByAnotherCopy { get; }

        /// <summary>Why the lock is not held, in a few words; empty while it is.</summary>
        public string Problem { get; }

        /// <summary>Creates the folder when missing and takes its lock; never throws.</summary>
        public static DataFolderLock Take(string folder)
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                return new DataFolderLock(folder, null, false, "the folder cannot be created: " + e.Message);
            }

            try
            {
                // FileShare.None locks the file exclusively against every process, this one included.
                var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return new DataFolderLock(folder, stream, false, string.Empty);
            }
            catch (UnauthorizedAccessException e)
            {
                return new DataFolderLock(folder, null, false, "the folder cannot be written: " + e.Message);
            }
            catch (IOException)
            {
                return new DataFolderLock(folder, null, true, "another copy of the game is running and keeps it");
            }
        }

        public void Dispose() => lockFile?.Dispose();
    }
}
