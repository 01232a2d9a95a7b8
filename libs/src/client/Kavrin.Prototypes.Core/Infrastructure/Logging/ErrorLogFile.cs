using System;
using System.IO;
using System.Text;

namespace Kavrin.Prototypes.Core.Infrastructure.Logging
{
    /// <summary>
    /// Appends reports to "errors.log" in the log folder. A file that would pass 5 MiB is first moved to
    /// "errors.1.log" (replacing the older one), so the folder holds at most twice that. Safe from any thread.
    /// </summary>
    public sealed class ErrorLogFile
    {
        public const string FileName = "errors.log";
        public const string PreviousFileName = "errors.1.log";
        public const long MaxBytes = 5L * 1024 * 1024;

        private readonly object gate = new();
        private readonly string folder;

        public ErrorLogFile(string folder)
        {
            this.folder = folder ?? throw new ArgumentNullException(nameof(folder));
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
                    var file = new FileInfo(Path);
                    if (file.Exists && file.Length > 0 && file.Length + bytes.Length > MaxBytes)
                    {
                        File.Move(file.FullName, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
                    }

                    using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                    stream.Write(bytes, 0, bytes.Length);
                    return null;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return e;
                }
            }
        }
    }
}
