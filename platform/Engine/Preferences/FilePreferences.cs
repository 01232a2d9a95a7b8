using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Engine.Preferences
{
    /// <summary>
    /// Preferences kept in one JSON file. A file that cannot be read as preferences is moved aside as "*.corrupt"
    /// (never overwritten) and the store starts empty. Saving writes a temporary file beside it and renames it over.
    /// </summary>
    public sealed class FilePreferences : IPreferences
    {
        private const string IntKind = "int";
        private const string FloatKind = "float";
        private const string StringKind = "string";

        private readonly object gate = new();
        private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
        private bool dirty;
        private Exception? saveBlockedBy;

        public FilePreferences(string filePath)
        {
            FilePath = filePath;
            Load();
        }

        public string FilePath { get; }

        /// <summary>Where an unreadable file was moved at start-up; none when the file was fine or missing.</summary>
        public string? CorruptFileKeptAt { get; private set; }

        public int GetInt(string key, int defaultValue = 0) =>
            TryGet(key, IntKind, out var entry) ? entry.Int : defaultValue;

        public float GetFloat(string key, float defaultValue = 0f) =>
            TryGet(key, FloatKind, out var entry) ? entry.Float : defaultValue;

        public string GetString(string key, string defaultValue = "") =>
            TryGet(key, StringKind, out var entry) ? entry.Text! : defaultValue;

        public void SetInt(string key, int value) => Set(key, new Entry(IntKind, value, 0f, null));

        public void SetFloat(string key, float value) => Set(key, new Entry(FloatKind, 0, value, null));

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
            if (saveBlockedBy != null)
            {
                throw new IOException("The preferences file '" + FilePath + "' could not be read or moved aside, so it is not replaced.", saveBlockedBy);
            }

            string json;
            lock (gate)
            {
                json = Serialize();
                dirty = false;
            }

            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            Directory.CreateDirectory(folder);
            var temporary = Path.Combine(folder, "." + Path.GetFileName(FilePath) + "." + Guid.NewGuid().ToString("N") + ".tmp");
            try
            {
                using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
                {
                    var bytes = new UTF8Encoding(false).GetBytes(json);
                    stream.Write(bytes, 0, bytes.Length);
                    stream.Flush(flushToDisk: true);
                }

                File.Move(temporary, FilePath, overwrite: true);
            }
            catch
            {
                lock (gate)
                {
                    dirty = true;
                }

                File.Delete(temporary);
                throw;
            }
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

        private void Load()
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            try
            {
                var root = JObject.Parse(File.ReadAllText(FilePath, Encoding.UTF8));
                foreach (var property in root.Properties())
                {
                    entries[property.Name] = Read(property.Value);
                }
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or InvalidDataException
                or OverflowException or ArgumentException or DecoderFallbackException or IOException or UnauthorizedAccessException)
            {
                entries.Clear();
                KeepCorruptFile();
            }
        }

        private static Entry Read(JToken token)
        {
            var kind = (string?)token["type"] ?? throw new InvalidDataException("A preference has no type.");
            var value = token["value"] ?? throw new InvalidDataException("A preference has no value.");
            return kind switch
            {
                IntKind => new Entry(IntKind, checked((int)(long)value), 0f, null),
                FloatKind => new Entry(FloatKind, 0, (float)(double)value, null),
                StringKind => new Entry(StringKind, 0, 0f, (string?)value ?? throw new InvalidDataException("A text preference is null.")),
                _ => throw new InvalidDataException("Unknown preference type '" + kind + "'."),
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

        private void KeepCorruptFile()
        {
            var target = FilePath + ".corrupt";
            for (var n = 1; File.Exists(target); n++)
            {
                target = FilePath + "." + n + ".corrupt";
            }

            try
            {
                File.Move(FilePath, target);
                CorruptFileKeptAt = target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The unreadable file could not be moved: saving must not replace it either.
                saveBlockedBy = e;
            }
        }

        private readonly record struct Entry(string Kind, int Int, float Float, string? Text);
    }
}
