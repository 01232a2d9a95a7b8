using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace Kavrin.Core.Logging
{
    /// <summary>
    /// Appends one formatted line per entry to a text file, opening and closing it each time.
    /// Never throws into the code that logged: a failed write is reported through <see cref="Kv.LogException"/>
    /// and the line is lost, so a full disk cannot take the game down.
    /// </summary>
    public sealed class FileAppender : ILogAppender, IEquatable<FileAppender>
    {
        // Paths whose preamble was written in this process; touched only on the main thread.
        private static readonly List<string> paths = new List<string>();

        // Writes a BOM only when it starts a new, empty file.
        private static readonly Encoding Utf8WithBom = new UTF8Encoding(true);

        [ThreadStatic]
        private static bool reportingFailure;

        private readonly string path;
        private readonly Func<LogEntry, string> formatter;
        private readonly object sync = new object();

        public FileAppender(string path, Func<LogEntry, string> formatter)
        {
            this.path = path;
            this.formatter = formatter;
        }

        /// <summary>Writes the preamble lines once per path and process, even across appenders and restarts.</summary>
        public void Initialise(string[] lines)
        {
            if (paths.Contains(path))
            {
                return;
            }

            paths.Add(path);
            foreach (var line in lines)
            {
                Log(new LogEntry(line, "INFO"));
            }
        }

        public void Log(LogEntry logEntry)
        {
            try
            {
                var text = formatter(logEntry);
                lock (sync)
                {
                    using var writer = new StreamWriter(path, true, Utf8WithBom);
                    writer.WriteLine(text);
                }
            }
            catch (Exception e)
            {
                ReportFailure(e);
            }
        }

        public bool Equals(FileAppender? other) => other != null && string.Equals(path, other.path, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj != null && obj.GetType() == GetType() && Equals((FileAppender)obj);

        public override int GetHashCode() => path.GetHashCode(StringComparison.Ordinal);

        // The host's callbacks may log to this very file; the guard stops a failing write from recursing.
        private static void ReportFailure(Exception e)
        {
            if (reportingFailure)
            {
                return;
            }

            reportingFailure = true;
            try
            {
                Kv.LogException("Unable to write to log file.", e);
            }
            catch (Exception)
            {
                // A failing callback must not reach the caller either.
            }
            finally
            {
                reportingFailure = false;
            }
        }
    }
}
