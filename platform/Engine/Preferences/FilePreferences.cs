using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Threading;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Engine.Diagnostics;
using Platform.Engine.Storage;

namespace Platform.Engine.Preferences
{
    /// <summary>
    /// Preferences kept in one JSON file. A file that cannot be read as preferences, whatever the reason (not UTF-8,
    /// not JSON, an entry of the wrong shape, over 8 MiB, a folder or a named pipe in its place), is moved aside as
    /// "*.corrupt" (never overwritten), reported, and the store starts empty. Saving writes a temporary file of its own
    /// beside it and renames it over; a save that fails keeps the values, is reported once, and is tried again by the
    /// next save. Temporary files of saves that were killed are removed at load. Every report is one line without a
    /// stack, naming the reader's exception by its type and message: these are failures of the machine and its files,
    /// not of the code; only a fault of the code that reads the file is reported with its stack besides.
    /// </summary>
    public sealed class FilePreferences : IPreferences
    {
        private const string IntKind = "int";
        private const string FloatKind = "float";
        private const string StringKind = "string";
        private const string TemporarySuffix = ".tmp";
        private const int MaxFileBytes = 8 * 1024 * 1024;
        private const int ReadAttempts = 5;

        private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(20);
        private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };
        private static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

        private readonly object gate = new();
        private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
        private readonly string? notSavedBecause;
        private bool dirty;
        private string? loadReport;
        private Exception? saveBlockedBy;

        public FilePreferences(string filePath)
            : this(filePath, null)
        {
        }

        /// <param name="filePath">The preferences file.</param>
        /// <param name="notSavedBecause">
        /// Why this copy must leave the file alone (another copy owns the data folder, or the folder is read-only), or
        /// none: then it is read, but never saved, moved aside or cleaned up, and its saves say nothing, since whoever
        /// found the reason reports it once.
        /// </param>
        public FilePreferences(string filePath, string? notSavedBecause)
        {
            FilePath = filePath;
            this.notSavedBecause = notSavedBecause;
            Load();
        }

        public string FilePath { get; }

        /// <summary>Where an unreadable file was moved at start-up; none when the file was fine or missing.</summary>
        public string? CorruptFileKeptAt { get; private set; }

        /// <summary>Why the last save failed; none once a save succeeds.</summary>
        public Exception? SaveFailure { get; private set; }

        public int GetInt(string key, int defaultValue = 0) =>
            TryGet(key, IntKind, out var entry) ? entry.Int : defaultValue;

        public float GetFloat(string key, float defaultValue = 0f) =>
            TryGet(key, FloatKind, out var entry) ? entry.Float : defaultValue;

        public string GetString(string key, string defaultValue = "") =>
            TryGet(key, StringKind, out var entry) ? entry.Text! : defaultValue;

        public void SetInt(string key, int value) => Set(key, new Entry(IntKind, value, 0f, null));

        /// <summary>A value that is not a finite number is refused: JSON has no number for it, so no load would take it back.</summary>
        public void SetFloat(string key, float value)
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Preference [" + key + "] must be a finite number to be saved.");
            }

            Set(key, new Entry(FloatKind, 0, value, null));
        }

        public void SetString(string key, string value)
        {
            ArgumentNullException.ThrowIfNull(value);
            Set(key, new Entry(StringKind, 0, 0f, value));
        }

        public bool HasKey(string key)
        {
            ArgumentNullException.ThrowIfNull(key);
            lock (gate)
            {
                return entries.ContainsKey(key);
            }
        }

        public void DeleteKey(string key)
        {
            ArgumentNullException.ThrowIfNull(key);
            lock (gate)
            {
                dirty |= entries.Remove(key);
            }
        }

        public void DeleteAll()
        {
            lock (gate)
            {
                dirty |= entries.Count > 0;
                entries.Clear();
            }
        }

        public void Save()
        {
            if (notSavedBecause != null)
            {
                SaveFailure ??= new IOException(notSavedBecause);
                return;
            }

            if (saveBlockedBy != null)
            {
                Failed(saveBlockedBy, "it could not be read nor moved aside, so it is not replaced");
                return;
            }

            byte[] bytes;
            lock (gate)
            {
                bytes = new UTF8Encoding(false).GetBytes(Serialize());
                dirty = bytes.Length > MaxFileBytes;
            }

            // A file past the size a load reads would be set aside at the next start, with every value in it.
            if (bytes.Length > MaxFileBytes)
            {
                var reason = "they would take " + bytes.Length + " bytes, more than the " + MaxFileBytes + " a load reads";
                Failed(new InvalidDataException("The preferences were not saved: " + reason + "."), reason);
                return;
            }

            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
                DurableFile.Replace(FilePath, TemporaryPath(), bytes);
                SaveFailure = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                lock (gate)
                {
                    dirty = true;
                }

                Failed(e, e.Message);
            }
        }

        /// <summary>The report of a file set aside at load, handed out once so that it reaches one log once.</summary>
        public string? TakeLoadReport()
        {
            var report = loadReport;
            loadReport = null;
            return report;
        }

        /// <summary>Saves only when something changed since the last save.</summary>
        internal void SaveIfChanged()
        {
            bool changed;
            lock (gate)
            {
                changed = dirty;
            }

            if (changed)
            {
                Save();
            }
        }

        private bool TryGet(string key, string kind, out Entry entry)
        {
            ArgumentNullException.ThrowIfNull(key);
            lock (gate)
            {
                return entries.TryGetValue(key, out entry) && entry.Kind == kind;
            }
        }

        private void Set(string key, Entry entry)
        {
            ArgumentNullException.ThrowIfNull(key);
            lock (gate)
            {
                entries[key] = entry;
                dirty = true;
            }
        }

        private void Failed(Exception cause, string reason)
        {
            // Once per run of failures: a save on every change would otherwise repeat the same line.
            if (SaveFailure == null)
            {
                EngineConsole.LogErrorWithoutStack("The preferences could not be saved to " + FilePath + " (" + reason + "); they are kept in memory and saved at the next save.");
            }

            SaveFailure = cause;
        }

        private void Load()
        {
            if (notSavedBecause == null)
            {
                RemoveStaleTemporaryFiles();
            }

            if (!File.Exists(FilePath) && !Directory.Exists(FilePath))
            {
                return;
            }

            try
            {
                if (Directory.Exists(FilePath))
                {
                    throw new InvalidDataException("a folder stands in place of the file");
                }

                var root = JToken.Parse(Decode(ReadPatiently()));
                if (root is not JObject properties)
                {
                    throw new InvalidDataException("it holds " + root.Type + ", not an object");
                }

                foreach (var property in properties.Properties())
                {
                    entries[property.Name] = Read(property.Name, property.Value);
                }
            }
            catch (Exception e)
            {
                // Whatever the file holds, the game must start: the file is kept for a person to look at.
                entries.Clear();
                KeepCorruptFile(e is InvalidDataException ? e.Message : FailureLine.Of(e));
                if (!UnsoundContent.Caused(e) && e is not (IOException or UnauthorizedAccessException))
                {
                    // No file makes the reading code fail this way: its own fault, reported with its stack.
                    EngineConsole.LogException(e);
                }
            }
        }

        // The length is asked before anything is read, and a named pipe is refused at once: neither may hold the start.
        private byte[] ReadPatiently()
        {
            for (var attempt = 1; ; attempt++)
            {
                try
                {
                    return RegularFile.ReadAll(FilePath, MaxFileBytes, out var fault) ?? throw new InvalidDataException(fault);
                }
                catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && e is not FileNotFoundException && attempt < ReadAttempts)
                {
                    Thread.Sleep(RetryPause);
                }
            }
        }

        private static string Decode(byte[] bytes)
        {
            var start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }

        private static Entry Read(string key, JToken token)
        {
            if (token is not JObject entry)
            {
                throw new InvalidDataException("preference [" + key + "] is " + token.Type + ", not an object");
            }

            var kind = entry["type"] is JValue { Type: JTokenType.String } type ? (string)type! : throw new InvalidDataException("preference [" + key + "] has no type");
            var value = entry["value"] ?? throw new InvalidDataException("preference [" + key + "] has no value");
            return (kind, value.Type) switch
            {
                (IntKind, JTokenType.Integer) => new Entry(IntKind, checked((int)(long)value), 0f, null),
                (FloatKind, JTokenType.Float or JTokenType.Integer) => new Entry(FloatKind, 0, (float)(double)value, null),
                (StringKind, JTokenType.String) => new Entry(StringKind, 0, 0f, (string)value!),
                _ => throw new InvalidDataException("preference [" + key + "] of type [" + kind + "] holds " + value.Type),
            };
        }

        private string Serialize()
        {
            var root = new JObject();
            foreach (var (key, entry) in entries)
            {
                JToken value = entry.Kind switch
                {
                    IntKind => new JValue(entry.Int),
                    FloatKind => new JValue(entry.Float),
                    _ => new JValue(entry.Text),
                };
                root[key] = new JObject { ["type"] = entry.Kind, ["value"] = value };
            }

            return root.ToString(Formatting.Indented);
        }

        // The process id in the name tells a save in progress in a running copy from one a kill left behind.
        private string TemporaryPath() =>
            Path.Combine(
                Path.GetDirectoryName(Path.GetFullPath(FilePath))!,
                TemporaryPrefix + Environment.ProcessId + "." + Guid.NewGuid().ToString("N") + TemporarySuffix);

        private string TemporaryPrefix => "." + Path.GetFileName(FilePath) + ".";

        private void RemoveStaleTemporaryFiles()
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            try
            {
                if (!Directory.Exists(folder))
                {
                    return;
                }

                foreach (var file in Directory.GetFiles(folder, TemporaryPrefix + "*" + TemporarySuffix))
                {
                    if (!IsOfARunningProcess(Path.GetFileName(file)))
                    {
                        File.Delete(file);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineConsole.LogWarningWithoutStack("Temporary preference files in " + folder + " could not be removed: " + e.Message);
            }
        }

        private bool IsOfARunningProcess(string fileName)
        {
            var parts = fileName[TemporaryPrefix.Length..].Split('.');
            if (parts.Length != 3 || !int.TryParse(parts[0], out var processId))
            {
                return false;
            }

            try
            {
                using var process = Process.GetProcessById(processId);
                return !process.HasExited;
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                return false;
            }
        }

        private void KeepCorruptFile(string reason)
        {
            if (notSavedBecause != null)
            {
                loadReport = "The preferences file " + FilePath + " could not be read (" + reason + "); it stays as it is, since " + notSavedBecause + ", and the settings start from their defaults.";
                EngineConsole.LogErrorWithoutStack(loadReport);
                return;
            }

            try
            {
                var target = CorruptEntry.KeepAside(FilePath);
                CorruptFileKeptAt = target;
                loadReport = "The preferences file " + FilePath + " could not be read (" + reason + "); it was kept as " + target + " and the settings start from their defaults.";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The unreadable file could not be moved: saving must not replace it either.
                saveBlockedBy = e;
                loadReport = "The preferences file " + FilePath + " could not be read (" + reason + ") nor moved aside (" + e.Message + "); the settings start from their defaults and are not saved in this run.";
            }

            EngineConsole.LogErrorWithoutStack(loadReport);
        }

        private readonly record struct Entry(string Kind, int Int, float Float, string? Text);
    }
}
