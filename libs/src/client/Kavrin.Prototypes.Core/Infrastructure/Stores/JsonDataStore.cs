using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Threading;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Prototypes.Core.Application.Providers;
using Newtonsoft.Json;
using Platform.Engine.Diagnostics;
using Platform.Engine.Hosting;
using Platform.Engine.Storage;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>
    /// Record files in "PlayerData" under the engine's persistent data folder: compact UTF-8 JSON without a
    /// byte-order mark, PascalCase keys in declaration order. A write goes to a temporary file of its own name and is
    /// then renamed over the record, so a crash leaves the old record or the new one. A key the file lacks leaves its
    /// property as the record's construction sets it; only a member marked required must be there. A file that is not
    /// a sound record (not UTF-8, not JSON, a required member missing or null, a value of the wrong type or out of its
    /// range, over 1 MiB, one this user may not read, a folder, a named pipe or a loop of links in its place) is moved
    /// aside as "name.corrupt" (or "name.N.corrupt") and reported to the error log in one line with the record's type,
    /// before the caller falls back to its default. A file that cannot be read for a while (locked, an I/O error) is
    /// tried again, and is never replaced in this run; nor is an unsound one that cannot be moved aside, and the save
    /// status then says that progress is not kept. Only the copy of the game that owns the folder changes it
    /// (<see cref="PlayerDataOwnership"/>). Main thread only.
    /// </summary>
    public sealed class JsonDataStore : ILocalDataStore
    {
        private const string playerDataFolderPath = PlayerDataOwnership.FolderName;

        // Each report names the record's type first, then the file and what was done with it.
        private const string DeserializeFailed = "Failed to deserialize type ";
        private const string SerializeFailed = "Failed to serialize type ";
        private const int MaxRecordBytes = 1024 * 1024;
        private const int ReadAttempts = 5;

        private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(20);
        private static readonly Encoding Utf8WithoutMark = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };
        private static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

        // Text stays as written: a date-like id is no date (typed dates are read from their text all the same). Every
        // nested record is built through its constructor, so a key it lacks reads as that constructor sets it, never
        // as the default of the record around it.
        private static readonly JsonSerializerSettings ReaderSettings = new()
        {
            DateParseHandling = DateParseHandling.None,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
        };

        // Both separators are refused on every platform, so a name means the same file everywhere.
        private static readonly char[] Separators = { '/', '\\' };

        private readonly PlayerDataOwnership ownership;
        private readonly IPlayerDataWriteLock writeLock;
        private readonly Action<string, string, byte[]> replace;
        private readonly HashSet<string> failingWrites = new(StringComparer.Ordinal);
        private readonly HashSet<string> unreadableKeptInPlace = new(StringComparer.Ordinal);

        /// <summary>Never fails: when the folder cannot be kept, the store reads what it can and writes nothing.</summary>
        public JsonDataStore(IPlayerDataWriteLock writeLock)
            : this(PlayerDataOwnership.Of(EngineHost.RequireCurrent()), writeLock, DurableFile.Replace)
        {
        }

        internal JsonDataStore(PlayerDataOwnership ownership, IPlayerDataWriteLock writeLock, Action<string, string, byte[]> replace)
        {
            this.ownership = ownership;
            this.writeLock = writeLock;
            this.replace = replace;
        }

        public T? ReadDataObjectFromFile<T>(string fileName) where T : class
        {
            var path = PathOf(fileName);
            if (Directory.Exists(path))
            {
                Reset<T>(path, fileName, "a folder stands in place of the file", null);
                return null;
            }

            byte[]? bytes;
            string? fault;
            try
            {
                bytes = ReadPatiently(path, out fault);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Perhaps a sound record that something holds: it is kept as it is and not replaced in this run.
                KeepInPlace(fileName, "cannot be read");
                Kv.LogExpectedFailure(DeserializeFailed + typeof(T).Name + ": record file " + fileName + " could not be read (" + FailureLine.Of(e) + "); the default " + typeof(T).Name + " is used and the file is not replaced in this run.", FailureLevel.Error);
                return null;
            }

            if (fault != null)
            {
                Reset<T>(path, fileName, fault, null);
                return null;
            }

            if (bytes == null)
            {
                return null;
            }

            try
            {
                var record = Parse<T>(bytes, out fault);
                if (fault == null)
                {
                    return record;
                }

                Reset<T>(path, fileName, fault, null);
            }
            catch (Exception e)
            {
                // What else the reading throws is a fault of the game's own code, most likely: the file is set aside
                // all the same, and the stack kept.
                Reset<T>(path, fileName, FailureLine.Of(e), UnsoundContent.Caused(e) ? null : e);
            }

            return null;
        }

        /// <exception cref="ArgumentException">
        /// The record is one this store's own load would refuse (a value out of its range, a required member null, over
        /// 1 MiB): nothing is written, and the message says why.
        /// </exception>
        public void WriteDataObjectToFile<T>(string fileName, T dataObject) where T : class
        {
            var path = PathOf(fileName);
            var bytes = Serialize(fileName, dataObject);
            if (writeLock.IsLocked)
            {
                Kv.LogWarning("Record file {0} was not written: the player data was deleted and the game is restarting.", fileName);
                return;
            }

            if (!ownership.KeepsProgress || unreadableKeptInPlace.Contains(fileName))
            {
                return;
            }

            try
            {
                if (Directory.Exists(path))
                {
                    CorruptEntry.KeepAside(path);
                }

                replace(path, TemporaryPathOf(path), bytes);
                failingWrites.Remove(fileName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (failingWrites.Add(fileName))
                {
                    Kv.LogExpectedFailure(SerializeFailed + typeof(T).Name + ": record file " + fileName + " was not written (" + FailureLine.Of(e) + "); the change is kept in memory until a later write succeeds.", FailureLevel.Error);
                }
            }
        }

        public void DeleteFile(string fileName)
        {
            var path = PathOf(fileName);
            if (!ownership.KeepsProgress)
            {
                return;
            }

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
            if (!ownership.KeepsProgress || !Directory.Exists(ownership.FolderPath))
            {
                return;
            }

            foreach (var file in Directory.GetFiles(ownership.FolderPath))
            {
                File.Delete(file);
            }
        }

        // Read back as a load would read it, so what is written is always what a later start keeps.
        private static byte[] Serialize<T>(string fileName, T dataObject) where T : class
        {
            string? fault;
            byte[] bytes;
            try
            {
                bytes = Utf8WithoutMark.GetBytes(JsonConvert.SerializeObject(dataObject));
                if (bytes.Length > MaxRecordBytes)
                {
                    fault = "it would hold " + bytes.Length + " bytes, more than the " + MaxRecordBytes + " allowed";
                }
                else
                {
                    Parse<T>(bytes, out fault);
                }
            }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or DecoderFallbackException)
            {
                fault = e.Message;
                bytes = Array.Empty<byte>();
            }

            return fault == null ? bytes : throw new ArgumentException(SerializeFailed + typeof(T).Name + ": record file " + fileName + " was not written: " + fault + ".", nameof(dataObject));
        }

        private static T? Parse<T>(byte[] bytes, out string? fault) where T : class
        {
            var record = JsonConvert.DeserializeObject<T>(StrictUtf8.GetString(bytes), ReaderSettings);
            fault = record switch
            {
                null => "it holds no record",
                IValidatedRecord validated => validated.FindFault(),
                _ => null,
            };
            return record;
        }

        // A missing file is no record; a locked or failing one is tried a few times before it counts as unreadable. One
        // too long, or no regular file (a named pipe would hold the game), is a fault, found before anything is read.
        private static byte[]? ReadPatiently(string path, out string? fault)
        {
            for (var attempt = 1; ; attempt++)
            {
                try
                {
                    var bytes = RegularFile.ReadAll(path, MaxRecordBytes, out fault);
                    return bytes != null && bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes[ByteOrderMark.Length..] : bytes;
                }
                catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
                {
                    fault = null;
                    return null;
                }
                catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && attempt < ReadAttempts)
                {
                    Thread.Sleep(RetryPause);
                }
            }
        }

        // Store names are fixed plain names; a path part would let a name reach outside "PlayerData".
        private static bool IsPlainName(string? fileName) =>
            !string.IsNullOrWhiteSpace(fileName)
            && fileName != "."
            && fileName != ".."
            && fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            && fileName.IndexOfAny(Separators) < 0;

        // Each write has a name of its own, so two writers never share or delete each other's temporary file.
        private static string TemporaryPathOf(string path) =>
            Path.Combine(Path.GetDirectoryName(path)!, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + PlayerDataOwnership.TemporarySuffix);

        private string PathOf(string fileName)
        {
            if (!IsPlainName(fileName))
            {
                throw new ArgumentException("A record file name must be a plain file name inside \"" + playerDataFolderPath + "\": [" + fileName + "].", nameof(fileName));
            }

            return Path.Combine(ownership.FolderPath, fileName);
        }

        private void Reset<T>(string path, string fileName, string reason, Exception? exception)
        {
            var type = typeof(T).Name;
            string outcome;
            if (!ownership.KeepsProgress)
            {
                outcome = "it stays as it is, since this copy of the game keeps no progress";
            }
            else
            {
                try
                {
                    outcome = "it was kept as " + Path.GetFileName(CorruptEntry.KeepAside(path));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    KeepInPlace(fileName, "can neither be used nor moved aside");
                    outcome = "it could not be moved aside (" + FailureLine.Of(e) + ") and is not replaced in this run";
                }
            }

            var report = DeserializeFailed + type + ": record file " + fileName + " is not a sound record (" + reason + "); " + outcome + ", and the default " + type + " is used.";
            if (exception == null)
            {
                Kv.LogExpectedFailure(report, FailureLevel.Error);
            }
            else
            {
                Kv.LogException(report, exception);
            }
        }

        // Replacing the file would lose what it may still hold; what this run records of it is lost instead, and the player is told.
        private void KeepInPlace(string fileName, string why)
        {
            unreadableKeptInPlace.Add(fileName);
            ownership.RecordNotKept(fileName, why);
        }
    }
}
