using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Platform.Engine.Diagnostics;

namespace Platform.Engine.Storage
{
    /// <summary>
    /// One running copy of an application per data folder: the lock file ".lock" in the folder, held open with an
    /// exclusive lock for as long as the copy runs. The system drops the lock when the process ends, killed or not,
    /// so a crash never leaves a stale lock. A copy that does not hold it must not change the folder. A lock entry that
    /// no copy can hold (a folder, a link to nowhere, a file that cannot be opened) is moved aside as ".lock.corrupt"
    /// and the lock taken anew, so one bad entry never costs every later run.
    /// </summary>
    public sealed class DataFolderLock : IDisposable
    {
        public const string FileName = ".lock";

        private const string AnotherCopy = "another copy of the game is running and keeps it";

        // Long enough for another copy to finish moving a bad entry aside; the wait happens only when the entry is bad.
        private static readonly TimeSpan RepairPatience = TimeSpan.FromSeconds(2);
        private static readonly TimeSpan RepairPause = TimeSpan.FromMilliseconds(20);

        private readonly FileStream? lockFile;
        private string? report;

        private DataFolderLock(string folder, FileStream? lockFile, bool heldByAnotherCopy, bool isReadOnly, string problem, string? report)
        {
            Folder = folder;
            this.lockFile = lockFile;
            HeldByAnotherCopy = heldByAnotherCopy;
            IsReadOnly = isReadOnly;
            Problem = problem;
            this.report = report;
        }

        public string Folder { get; }

        public bool IsHeld => lockFile != null;

        /// <summary>True when another running copy holds the folder; false when held here or when it cannot be made.</summary>
        public bool HeldByAnotherCopy { get; }

        /// <summary>
        /// True when no file can be made, replaced or removed directly in the folder (its mode, or a read-only file
        /// system). The lock file an earlier run left there can still be held, so a held folder may be read-only too;
        /// its subfolders may still be writable.
        /// </summary>
        public bool IsReadOnly { get; }

        /// <summary>Why the lock is not held, in a few words; empty while it is.</summary>
        public string Problem { get; }

        /// <summary>Takes a folder that has no subfolders of the player's (see the other overload).</summary>
        public static DataFolderLock Take(string folder) => Take(folder, Array.Empty<string>());

        /// <summary>
        /// Creates the folder when missing and takes its lock; never throws for what it finds there. A held folder is
        /// handed over only once an erasure a killed run left in it is finished (<see cref="DataFolderErasure"/>), so
        /// nothing read from it can hold the erased player.
        /// </summary>
        /// <param name="playerFolders">
        /// Plain names of the folders in it that hold the player's files: an unfinished erasure erases them even when
        /// its record can no longer say so.
        /// </param>
        public static DataFolderLock Take(string folder, IReadOnlyList<string> playerFolders)
        {
            var names = DataFolderErasure.RequirePlainNames(playerFolders, nameof(playerFolders));
            var taken = TakeLock(folder);
            if (taken.IsHeld && DataFolderErasure.FinishPending(folder, names) is { } finished)
            {
                taken.report = taken.report == null ? finished : taken.report + " " + finished;
            }

            return taken;
        }

        /// <summary>
        /// What was done to the folder when it was taken (a bad lock entry moved aside, an unfinished erasure finished),
        /// handed out once so that it reaches the error log once; none when nothing was done.
        /// </summary>
        public string? TakeReport() => Interlocked.Exchange(ref report, null);

        public void Dispose() => lockFile?.Dispose();

        private static DataFolderLock TakeLock(string folder)
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                return NotHeld(folder, "the folder cannot be created: " + e.Message);
            }

            var path = Path.Combine(folder, FileName);
            var failure = TryOpen(path, out var stream);
            if (stream != null)
            {
                return Held(folder, stream, null);
            }

            if (IsHeldElsewhere(failure))
            {
                return NotHeld(folder, AnotherCopy, heldByAnotherCopy: true);
            }

            // Nobody holds it: either nothing can be written here, or the entry itself is unusable.
            if (LibC.Access(folder, LibC.Writable) != 0)
            {
                return NotHeld(folder, "the folder is read-only (" + LibC.Describe(LibC.LastError) + ")", isReadOnly: true);
            }

            return Repair(folder, path);
        }

        // Two copies may find the same bad entry at once: the folder's own lock lets one move it aside and take the new
        // lock, and the other then finds that lock held, instead of moving the first copy's lock away.
        private static DataFolderLock Repair(string folder, string path)
        {
            var folderDescriptor = LockFolder(folder, out var busy);
            if (busy)
            {
                return NotHeld(folder, AnotherCopy, heldByAnotherCopy: true);
            }

            try
            {
                var failure = TryOpen(path, out var stream);
                if (stream != null)
                {
                    return Held(folder, stream, null);
                }

                if (IsHeldElsewhere(failure))
                {
                    return NotHeld(folder, AnotherCopy, heldByAnotherCopy: true);
                }

                if (!EntryExists(path))
                {
                    return NotHeld(folder, "the lock file cannot be made: " + failure!.Message);
                }

                var reason = Directory.Exists(path) ? "a folder stands in its place" : failure!.Message;
                string keptAt;
                try
                {
                    keptAt = CorruptEntry.KeepAside(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return NotHeld(folder, "the lock file cannot be used (" + reason + ") nor moved aside (" + e.Message + ")");
                }

                failure = TryOpen(path, out stream);
                if (stream == null)
                {
                    return IsHeldElsewhere(failure)
                        ? NotHeld(folder, AnotherCopy, heldByAnotherCopy: true)
                        : NotHeld(folder, "the lock file cannot be used: " + failure!.Message);
                }

                var text = "The data folder's lock file " + path + " could not be used (" + reason + "); it was kept as " + Path.GetFileName(keptAt) + " and the lock was taken.";
                EngineConsole.LogErrorWithoutStack(text);
                return Held(folder, stream, text);
            }
            finally
            {
                if (folderDescriptor >= 0)
                {
                    _ = LibC.Close(folderDescriptor);
                }
            }
        }

        private static Exception? TryOpen(string path, out FileStream? stream)
        {
            try
            {
                // FileShare.None locks the file exclusively against every process, this one included.
                stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stream = null;
                return e;
            }
        }

        // The base library reports a lock held by another process as the system's "would block".
        private static bool IsHeldElsewhere(Exception? failure) => failure is IOException { HResult: LibC.WouldBlock };

        private static bool EntryExists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

        /// <summary>The folder's descriptor, locked; -1 when it cannot be locked at all (then the repair runs alone).</summary>
        private static int LockFolder(string folder, out bool busy)
        {
            busy = false;
            var descriptor = LibC.Open(folder, LibC.ReadOnly | LibC.CloseOnExec, 0);
            if (descriptor < 0)
            {
                return -1;
            }

            var waited = Stopwatch.StartNew();
            while (LibC.Flock(descriptor, LibC.LockExclusive | LibC.LockNonBlocking) != 0)
            {
                var error = LibC.LastError;
                if (error != LibC.WouldBlock || waited.Elapsed > RepairPatience)
                {
                    _ = LibC.Close(descriptor);
                    busy = error == LibC.WouldBlock;
                    return -1;
                }

                Thread.Sleep(RepairPause);
            }

            return descriptor;
        }

        private static DataFolderLock Held(string folder, FileStream lockFile, string? report) =>
            new(folder, lockFile, false, LibC.Access(folder, LibC.Writable) != 0, string.Empty, report);

        private static DataFolderLock NotHeld(string folder, string problem, bool heldByAnotherCopy = false, bool isReadOnly = false) =>
            new(folder, null, heldByAnotherCopy, isReadOnly, problem, null);
    }
}
