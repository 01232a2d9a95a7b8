using System;
using System.IO;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Engine.Diagnostics;
using Platform.Engine.Storage;

namespace Platform.Sdks.Logging
{
    /// <summary>
    /// Appends one JSON object per line to a file, so a player or a test can read what an SDK was asked to do. Each line
    /// goes in with one append, so two running copies writing the same file never split or overwrite each other's
    /// lines; anything but a regular file in its place is refused at once, never waited on. A line the folder or the
    /// file refuses is dropped, and the refusal is told once in one line without a stack until a line goes in again:
    /// the log is a record for the player, and a folder the game cannot write must not stop what it records. Safe to
    /// call from any thread.
    /// </summary>
    public sealed class JsonLinesLog
    {
        private static readonly Encoding Utf8NoBom = new UTF8Encoding(false);
        private readonly object sync = new();
        private bool refused;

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
            string? report = null;
            lock (sync)
            {
                try
                {
                    var folder = System.IO.Path.GetDirectoryName(Path);
                    if (!string.IsNullOrEmpty(folder))
                    {
                        Directory.CreateDirectory(folder);
                    }

                    using var file = AppendOnlyFile.Open(Path);
                    file.Append(line);
                    refused = false;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Every later line meets the same refusal until the folder changes; one report says it for them all.
                    if (!refused)
                    {
                        report = "Could not write " + Path + " (" + e.Message.TrimEnd('.') + "); its lines are dropped until it can be written.";
                    }

                    refused = true;
                }
            }

            // Told outside the lock: whoever listens to the console may write a line here in turn.
            if (report != null)
            {
                EngineConsole.LogErrorWithoutStack(report);
            }
        }
    }
}
