using System;
using System.IO;
using System.Text;
using Platform.Engine.Storage;

namespace Kavrin.Prototypes.Core.Infrastructure.Logging
{
    /// <summary>
    /// Appends reports to "errors.log" in the log folder, each as one whole append, so the lines of two running copies
    /// never split or overwrite one another. The copy that holds the data folder first moves a file that would pass
    /// 5 MiB to "errors.1.log" (replacing the older one), so the folder holds at most twice that; a copy that does not
    /// hold it never renames anything and writes nothing past the cap. Anything but a regular file in the log's place is
    /// refused at once, never waited on. Safe from any thread.
    /// </summary>
    public sealed class ErrorLogFile
    {
        public const string FileName = "errors.log";
        public const string PreviousFileName = "errors.1.log";
        public const long MaxBytes = 5L * 1024 * 1024;

        private readonly object gate = new();
        private readonly string folder;
        private readonly bool holdsFolder;

        /// <param name="folder">The log folder.</param>
        /// <param name="holdsFolder">Whether this copy holds the data folder, and so alone may rotate the log.</param>
        public ErrorLogFile(string folder, bool holdsFolder)
        {
            this.folder = folder ?? throw new ArgumentNullException(nameof(folder));
            this.holdsFolder = holdsFolder;
        }

        public string Path => System.IO.Path.Combine(folder, FileName);

        /// <summary>Writes one report; a failure to write is returned, never thrown, since this is the last resort.</summary>
        public Exception? Append(string report)
        {
            var bytes = Encoding.UTF8.GetBytes(report + "\n");
            lock (gate)
            {
                try
                {
                    Directory.CreateDirectory(folder);
                    var file = AppendOnlyFile.Open(Path);
                    try
                    {
                        if (file.Length > 0 && file.Length + bytes.Length > MaxBytes)
                        {
                            if (!holdsFolder)
                            {
                                return new IOException("The error log is full; only the copy of the game that holds the data folder starts a new one.");
                            }

                            file.Dispose();
                            File.Move(Path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
                            file = AppendOnlyFile.Open(Path);
                        }

                        file.Append(bytes);
                        return null;
                    }
                    finally
                    {
                        file.Dispose();
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return e;
                }
            }
        }
    }
}
