using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using Platform.Engine.Diagnostics;
using Platform.Engine.Preferences;

namespace Platform.Engine.Storage
{
    /// <summary>
    /// Erases a player from a data folder: the files of the folder and of the subfolders named, every folder kept aside
    /// there as "*.corrupt", and the preferences; never the lock, nor any other subfolder. The subfolders' names are
    /// written durably to a record in the folder before the first removal, and the record goes last: a run killed
    /// midway leaves it behind, and the next copy to take the folder finishes the erasure before anything reads the
    /// folder (<see cref="DataFolderLock.Take"/>), in the subfolders the record names and in those that copy names as
    /// the player's, so a record damaged since still erases the whole player. Only the copy that holds the folder
    /// erases anything.
    /// </summary>
    public sealed class DataFolderErasure
    {
        public const string RecordFileName = ".erasing";

        private const string TemporarySuffix = ".tmp";
        private const string KeptAsidePattern = "*" + CorruptEntry.Suffix;
        private const int MaxRecordBytes = 64 * 1024;

        private static readonly char[] PathCharacters = { '/', '\\', '\0' };
        private static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

        private readonly string folder;
        private readonly Action<string> beforeRemoving;
        private List<(string Path, Exception Error)> failures = new();

        public DataFolderErasure(DataFolderLock folderLock)
            : this(folderLock, static _ => { })
        {
        }

        /// <param name="folderLock">This copy's hold on the folder; erasing a folder it does not hold is refused.</param>
        /// <param name="beforeRemoving">Called with each entry just before it is removed; what it throws fails that removal.</param>
        public DataFolderErasure(DataFolderLock folderLock, Action<string> beforeRemoving)
            : this(HeldFolder(folderLock), beforeRemoving)
        {
        }

        private DataFolderErasure(string folder, Action<string> beforeRemoving)
        {
            this.folder = folder;
            this.beforeRemoving = beforeRemoving ?? throw new ArgumentNullException(nameof(beforeRemoving));
        }

        private string RecordPath => Path.Combine(folder, RecordFileName);

        /// <summary>
        /// Erases the folder's files, those of <paramref name="subfolders"/> (plain names of folders directly in it) and
        /// the preferences, which are then saved empty. Every entry is tried, so that one that cannot be removed does not
        /// keep the rest of the player on the device; the entries left are returned with why.
        /// </summary>
        public IReadOnlyList<(string Path, Exception Error)> Erase(IReadOnlyList<string> subfolders, IPreferences preferences)
        {
            ArgumentNullException.ThrowIfNull(preferences);
            var names = RequirePlainNames(subfolders, nameof(subfolders));

            failures = new List<(string Path, Exception Error)>();
            // Emptied first, so that no save from here on can bring a value back.
            preferences.DeleteAll();
            WriteRecord(names);
            RemoveEntries(names);
            preferences.Save();
            Remove(RecordPath, File.Delete);
            return failures;
        }

        /// <summary>
        /// Finishes the erasure a killed run left in a folder this copy has just taken, before anything reads it, in the
        /// subfolders its record names and in <paramref name="playerFolders"/> (plain names), whatever the record holds;
        /// says what was done, none when nothing was left to do. Never throws.
        /// </summary>
        internal static string? FinishPending(string folder, IReadOnlyList<string> playerFolders)
        {
            var erasure = new DataFolderErasure(folder, static _ => { });
            // A record whose writing was cut short: nothing had been removed yet.
            DeleteLeftTemporary(erasure.RecordPath);
            if (!File.Exists(erasure.RecordPath))
            {
                return null;
            }

            var named = erasure.ReadRecord(out var unreadable, out var leftAlone);
            erasure.RemoveEntries(named.Union(playerFolders, StringComparer.Ordinal).ToArray());
            erasure.Remove(erasure.RecordPath, File.Delete);
            var text = "An erasure of the player's data that a closed run left unfinished was finished before the start.";
            if (unreadable != null)
            {
                text += " Its record could not be read (" + unreadable + "); the folders this copy names as the player's were erased all the same.";
            }

            if (leftAlone > 0)
            {
                text += " " + leftAlone + " of the names in its record lead out of the data folder and were left alone.";
            }

            if (erasure.failures.Count > 0)
            {
                text += " Not removed: " + string.Join("; ", erasure.failures.Select(failure => failure.Path + " (" + failure.Error.Message + ")")) + ".";
            }

            EngineConsole.LogErrorWithoutStack(text);
            return text;
        }

        private static string HeldFolder(DataFolderLock folderLock)
        {
            ArgumentNullException.ThrowIfNull(folderLock);
            return folderLock.IsHeld
                ? folderLock.Folder
                : throw new InvalidOperationException("The data folder " + folderLock.Folder + " is not this copy's to erase: " + folderLock.Problem + ".");
        }

        /// <summary>The names, each checked to be that of a folder directly in the data folder.</summary>
        internal static string[] RequirePlainNames(IReadOnlyList<string> names, string parameterName)
        {
            var copy = names?.ToArray() ?? throw new ArgumentNullException(parameterName);
            foreach (var name in copy)
            {
                if (!IsPlainName(name))
                {
                    throw new ArgumentException("'" + name + "' is not the name of a folder in the data folder.", parameterName);
                }
            }

            return copy;
        }

        private static bool IsPlainName(string? name) =>
            !string.IsNullOrEmpty(name) && name != "." && name != ".." && name.IndexOfAny(PathCharacters) < 0;

        private static void DeleteLeftTemporary(string recordPath)
        {
            try
            {
                File.Delete(recordPath + TemporarySuffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // It names folders only, nothing of the player; a record that cannot be written is reported as such.
            }
        }

        private void WriteRecord(string[] names)
        {
            try
            {
                DeleteLeftTemporary(RecordPath);
                DurableFile.Replace(RecordPath, RecordPath + TemporarySuffix, StrictUtf8.GetBytes(string.Join("\n", names)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The player asked for the erasure: it goes on, only no longer safe from a kill.
                failures.Add((RecordPath, e));
            }
        }

        // The plain names the record holds; a name that is not a plain one could lead out of the folder, and is only counted.
        private string[] ReadRecord(out string? unreadable, out int leftAlone)
        {
            leftAlone = 0;
            try
            {
                var bytes = RegularFile.ReadAll(RecordPath, MaxRecordBytes, out unreadable);
                if (bytes == null)
                {
                    return Array.Empty<string>();
                }

                var names = StrictUtf8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
                var plain = names.Where(IsPlainName).ToArray();
                leftAlone = names.Length - plain.Length;
                return plain;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
            {
                unreadable = e.Message;
                return Array.Empty<string>();
            }
        }

        private void RemoveEntries(string[] subfolders)
        {
            foreach (var name in subfolders)
            {
                RemoveEntriesOf(Path.Combine(folder, name));
            }

            RemoveEntriesOf(folder);
        }

        private void RemoveEntriesOf(string entriesFolder)
        {
            string[] files;
            string[] keptAside;
            try
            {
                if (!Directory.Exists(entriesFolder))
                {
                    return;
                }

                files = Directory.GetFiles(entriesFolder);
                keptAside = Directory.GetDirectories(entriesFolder, KeptAsidePattern);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failures.Add((entriesFolder, e));
                return;
            }

            var lockPath = Path.Combine(folder, DataFolderLock.FileName);
            foreach (var file in files)
            {
                // The lock keeps the folder this copy's; the record goes only once everything else is gone.
                if (file != lockPath && file != RecordPath)
                {
                    Remove(file, File.Delete);
                }
            }

            foreach (var keptAsideFolder in keptAside)
            {
                Remove(keptAsideFolder, static path => Directory.Delete(path, recursive: true));
            }
        }

        private void Remove(string path, Action<string> remove)
        {
            try
            {
                beforeRemoving(path);
                remove(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failures.Add((path, e));
            }
        }
    }
}
