using System;
using System.IO;
using System.Runtime.CompilerServices;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Platform.Engine.Hosting;
using Platform.Engine.Storage;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>
    /// Decides once per run whether this copy of the game keeps the player's progress: it must hold the engine's lock
    /// on the persistent data folder (a running copy holds it until it exits; the system drops the lock of a killed
    /// process) and create and write the folder "PlayerData", first moving aside anything else that stands in its
    /// place. A copy that cannot keeps nothing on disk: it neither writes, nor moves aside, nor deletes, and says why
    /// once in the error log, in one line. The owner removes the temporary files that killed writes left behind. An
    /// owner whose data folder is read-only keeps the records, but not the engine's preferences beside them, and says
    /// that once too. A record file the owner finds it may not replace in this run turns the notice into one about
    /// progress. Main thread only.
    /// </summary>
    internal sealed class PlayerDataOwnership
    {
        public const string FolderName = "PlayerData";
        public const string TemporarySuffix = ".tmp";

        private const string NotKept = "Progress will not be kept: ";
        private const string CannotBeWritten = NotKept + "the data folder cannot be written.";
        private const string SettingsNotKept = "Settings will not be kept: ";

        private static readonly ConditionalWeakTable<EngineHost, PlayerDataOwnership> OfHost = new();

        private readonly Bindable<string> notice = new(string.Empty);

        /// <summary>Decides anew; the game goes through <see cref="Of"/>, so one run decides once.</summary>
        internal PlayerDataOwnership(string persistentDataPath, DataFolderLock folderLock)
        {
            FolderPath = Path.Combine(persistentDataPath, FolderName);
            var problem = LockProblem(persistentDataPath, folderLock) ?? CreateFolder() ?? ProbeWriting();
            if (problem is { } found)
            {
                notice.Value = found.Notice;
                Kv.LogExpectedFailure(found.Report, found.Level);
                return;
            }

            KeepsProgress = true;
            RemoveTemporaryFiles();
            notice.Value = folderLock.IsReadOnly ? SettingsNotKept + "the data folder is read-only." : string.Empty;
            if (folderLock.IsReadOnly)
            {
                Kv.LogExpectedFailure(SettingsNotKept + "the data folder " + persistentDataPath + " is read-only.", FailureLevel.Error);
            }
        }

        public string FolderPath { get; }

        /// <summary>True when records reach the disk; false: the game runs, but what it records is lost when it closes.</summary>
        public bool KeepsProgress { get; }

        /// <summary>
        /// Why progress, or else the settings, are not kept, in a short line for the player (the error log has the
        /// details); empty while both are kept.
        /// </summary>
        public IReadOnlyBindable<string> Notice => notice;

        /// <summary>The decision for the running engine's data folder, made at the first call.</summary>
        public static PlayerDataOwnership Of(EngineHost host) =>
            OfHost.GetValue(host, static running => new PlayerDataOwnership(running.Application.PersistentDataPath, running.DataFolder));

        /// <summary>
        /// Tells the player that the record file <paramref name="fileName"/> stays as it is in this run, so what it
        /// holds is not kept (the store has logged why); <paramref name="why"/> finishes "fileName ...".
        /// </summary>
        public void RecordNotKept(string fileName, string why)
        {
            // A copy that keeps nothing says so already.
            if (KeepsProgress)
            {
                notice.Value = NotKept + fileName + " " + why + ".";
            }
        }

        // The copy that holds the folder keeps the player's progress, so another copy is a warning; the other problems lose it.
        private static (string Notice, string Report, FailureLevel Level)? LockProblem(string persistentDataPath, DataFolderLock folderLock)
        {
            if (folderLock.IsHeld)
            {
                return null;
            }

            if (folderLock.HeldByAnotherCopy)
            {
                const string anotherCopy = NotKept + "another copy of the game is running and keeps it.";
                return (anotherCopy, anotherCopy, FailureLevel.Warning);
            }

            return (NotKept + (folderLock.IsReadOnly ? "the data folder is read-only." : "the data folder cannot be used."),
                NotKept + "the data folder " + persistentDataPath + " cannot be used (" + folderLock.Problem + ").", FailureLevel.Error);
        }

        // Anything else in the folder's place (a file, a link) would cost every later run its progress: it is kept
        // aside once, and the folder made.
        private (string Notice, string Report, FailureLevel Level)? CreateFolder()
        {
            var failure = TryCreateFolder();
            if (failure != null && !Directory.Exists(FolderPath) && TryKeepAside() is { } keptAt)
            {
                Kv.LogExpectedFailure("The player data folder " + FolderPath + " could not be used (" + failure.Message + "); what stood there was kept as " + Path.GetFileName(keptAt) + " and a new folder was made.", FailureLevel.Error);
                failure = TryCreateFolder();
            }

            return failure == null ? null : (CannotBeWritten, NotKept + "the data folder " + FolderPath + " cannot be created (" + failure.Message + ").", FailureLevel.Error);
        }

        private Exception? TryCreateFolder()
        {
            try
            {
                Directory.CreateDirectory(FolderPath);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                return e;
            }
        }

        // None when nothing stands there or it cannot be moved; then the failure to create the folder is the report.
        private string? TryKeepAside()
        {
            try
            {
                return CorruptEntry.KeepAside(FolderPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        private (string Notice, string Report, FailureLevel Level)? ProbeWriting()
        {
            var probe = Path.Combine(FolderPath, ".write-probe." + Guid.NewGuid().ToString("N") + TemporarySuffix);
            try
            {
                File.WriteAllBytes(probe, Array.Empty<byte>());
                File.Delete(probe);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (CannotBeWritten, NotKept + "the data folder " + FolderPath + " cannot be written (" + e.Message + ").", FailureLevel.Error);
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
