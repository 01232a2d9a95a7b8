using System;
using System.Collections.Generic;
using System.IO;
using Kavrin.Core;
using Platform.Engine.Storage;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    /// <summary>
    /// The log folder's own listing. A name from a request is only ever matched against it, never joined into a
    /// path, so no request reaches a file outside the folder; links and special files are not listed.
    /// </summary>
    public static class LogFolder
    {
        private const string logExtension = ".log";

        public static string GetLogPath() => Kv.PersistentLoggingSettings.BasePath;

        /// <summary>Full paths of the regular files directly in the folder, as the file system lists them; none without a folder.</summary>
        public static IReadOnlyList<string> ListFiles()
        {
            var folder = GetLogPath();
            var files = new List<string>();
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            {
                return files;
            }

            foreach (var file in new DirectoryInfo(folder).EnumerateFiles())
            {
                // A named pipe or a device would hold the reply that reads it.
                if (file.LinkTarget == null && RegularFile.Exists(file.FullName))
                {
                    files.Add(file.FullName);
                }
            }

            return files;
        }

        /// <summary>The listed file named <paramref name="logName"/> + ".log", or null.</summary>
        public static string? Find(string? logName)
        {
            if (string.IsNullOrEmpty(logName))
            {
                return null;
            }

            var wanted = logName + logExtension;
            foreach (var file in ListFiles())
            {
                if (string.Equals(Path.GetFileName(file), wanted, StringComparison.Ordinal))
                {
                    return file;
                }
            }

            return null;
        }
    }
}
