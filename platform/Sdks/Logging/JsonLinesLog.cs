using System;
using System.IO;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Sdks.Logging
{
    /// <summary>
    /// Appends one JSON object per line to a file, so a player or a test can read what an SDK was asked to do.
    /// Safe to call from any thread.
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
            var line = record.ToString(Formatting.None) + "\n";
            lock (sync)
            {
                var folder = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }

                File.AppendAllText(Path, line, Utf8NoBom);
            }
        }
    }
}
