using System;
using System.IO;
using System.Text;
using Kavrin.Core;
using Newtonsoft.Json;
using Platform.Engine.Hosting;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>
    /// Record files in "PlayerData" under the engine's persistent data folder: compact UTF-8 JSON without a
    /// byte-order mark, PascalCase keys in declaration order. A write goes to a temporary file beside the record and
    /// is then moved over it, so a crash leaves the old record or the new one. A file that cannot be read is moved
    /// aside as "name.corrupt" (or "name.N.corrupt" when older ones are kept) before the caller falls back to its
    /// default, so the next write never destroys it. Main thread only.
    /// </summary>
    public sealed class JsonDataStore : ILocalDataStore
    {
        private const string playerDataFolderPath = "PlayerData";
        private const string TemporarySuffix = ".tmp";
        private const string CorruptSuffix = ".corrupt";

        private static readonly Encoding Utf8WithoutMark = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

        // Both separators are refused on every platform, so a name means the same file everywhere.
        private static readonly char[] Separators = { '/', '\\' };

        private readonly string persistentDataPath;
        private readonly IPlayerDataWriteLock writeLock;
        private readonly Action<string, string> moveOver;

        /// <summary>Creates the folder "PlayerData" when missing; a failure to do so reaches the caller.</summary>
        public JsonDataStore(IPlayerDataWriteLock writeLock)
            : this(EngineHost.RequireCurrent().Application.PersistentDataPath, writeLock, MoveOver)
        {
        }

        internal JsonDataStore(string persistentDataPath, IPlayerDataWriteLock writeLock, Action<string, string> moveOver)
        {
            this.persistentDataPath = persistentDataPath;
            this.writeLock = writeLock;
            this.moveOver = moveOver;
            Directory.CreateDirectory(FolderPath);
        }

        private string FolderPath => Path.Combine(persistentDataPath, playerDataFolderPath);

        public T? ReadDataObjectFromFile<T>(string fileName) where T : class
        {
            var path = PathOf(fileName);
            if (!File.Exists(path))
            {
                return null;
            }

            try
            {
                var record = JsonConvert.DeserializeObject<T>(File.ReadAllText(path, Encoding.UTF8));
                if (record == null)
                {
                    // An empty or null file holds no record; keeping it costs nothing and shows what happened.
                    MoveAside(path, fileName, "it holds no record");
                }

                return record;
            }
            catch (Exception e)
            {
                Kv.LogException("Failed to deserialize type TData", e);
                MoveAside(path, fileName, e.Message);
                return null;
            }
        }

        public void WriteDataObjectToFile<T>(string fileName, T dataObject) where T : class
        {
            var path = PathOf(fileName);
            if (writeLock.IsLocked)
            {
                Kv.LogWarning("Record file {0} was not written: the player data was deleted and the game is restarting.", fileName);
                return;
            }

            var temporaryPath = path + TemporarySuffix;
            try
            {
                // Serialised first, so a record that cannot be written never touches the disk.
                var bytes = Utf8WithoutMark.GetBytes(JsonConvert.SerializeObject(dataObject));
                using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes, 0, bytes.Length);
                    stream.Flush(flushToDisk: true);
                }

                moveOver(temporaryPath, path);
            }
            catch (Exception e)
            {
                Kv.LogException("Failed to serialize type TData", e);
                Kv.LogWarning("Record file {0} was not written; the change is kept in memory only until a later write succeeds: {1}", fileName, e.Message);
                TryDelete(temporaryPath);
            }
        }

        public void DeleteFile(string fileName)
        {
            var path = PathOf(fileName);
            try
            {
                if (File.Exists(path))
                {
                    File.Delete(path);
                }
            }
            catch (Exception e)
            {
                Kv.LogException("Failed to delete file " + fileName, e);
            }
        }

        public void DeleteAll()
        {
            if (!Directory.Exists(FolderPath))
            {
                return;
            }

            foreach (var file in Directory.GetFiles(FolderPath))
            {
                File.Delete(file);
            }
        }

        private static void MoveOver(string source, string destination) => File.Move(source, destination, overwrite: true);

        // Store names are fixed plain names; a path part would let a name reach outside "PlayerData".
        private static bool IsPlainName(string? fileName) =>
            !string.IsNullOrWhiteSpace(fileName)
            && fileName != "."
            && fileName != ".."
            && fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            && fileName.IndexOfAny(Separators) < 0;

        private static void TryDelete(string path)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A stale temporary file is harmless: the next write replaces it.
            }
        }

        private static string FreeCorruptPath(string path)
        {
            var candidate = path + CorruptSuffix;
            for (var n = 1; File.Exists(candidate); n++)
            {
                candidate = path + "." + n + CorruptSuffix;
            }

            return candidate;
        }

        private string PathOf(string fileName)
        {
            if (!IsPlainName(fileName))
            {
                throw new ArgumentException("A record file name must be a plain file name inside \"" + playerDataFolderPath + "\": [" + fileName + "].", nameof(fileName));
            }

            return Path.Combine(FolderPath, fileName);
        }

        private static void MoveAside(string path, string fileName, string reason)
        {
            var keptAt = FreeCorruptPath(path);
            try
            {
                File.Move(path, keptAt);
                Kv.LogWarning("Record file {0} could not be read ({1}); it was kept as {2} and the default record is used.", fileName, reason, Path.GetFileName(keptAt));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Kv.LogException("Failed to move aside unreadable file " + fileName, e);
                Kv.LogWarning("Record file {0} could not be read ({1}) nor moved aside; the next write will replace it.", fileName, reason);
            }
        }
    }
}
