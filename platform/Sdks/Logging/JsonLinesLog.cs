using System;
using System.IO;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Engine.Storage;

namespace Platform.Sdks.Logging
{
    /// <summary>
    /// Appends one JSON object per line to a file, so a player or a test can read what an SDK was asked to do. Each line
    /// goes in with one append, so two running copies writing the same file never split or overwrite each other's
    /// lines; anything but a regular file in its place is refused at once (an <see cref="IOException"/>), never waited
    /// on. Safe to call from any thread.
    /// </summary>
    public sealed class JsonLinesLog
    {
        private static readonly Encoding Utf8NoBom = new UTF8Encoding(false);
        private readonly object sync = new();

        public JsonLinesLog(string path)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(path);
            Path = path;
        }

        public string Path { get; }

        public void Append(JObject record)
        {
            ArgumentNullException.ThrowIfNull(record);
            var line = Utf8NoBom.GetBytes(record.ToString(Formatting.None) + "\n");
            lock (sync)
            {
                var folder = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }

                using var file = AppendOnlyFile.Open(Path);
                file.Append(line);
            }
        }
    }
}
