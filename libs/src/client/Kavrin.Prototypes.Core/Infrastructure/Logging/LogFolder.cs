using System;
using System.Collections.Generic;
using System.IO;
using Platform.Engine.Storage;

namespace Kavrin.Prototypes.Core.Infrastructure.Logging
{
    /// <summary>
    /// What a reader may take from a log folder: the files that lie in it and hold bytes. Links are left out, to files
    /// and to folders, so nothing outside the folder is reached through one; so are entries of no bytes, which is how
    /// a pipe, a socket or a device shows without being opened (opening a pipe would wait for a writer). A name from
    /// a request is only ever matched against the listing, never joined into a path.
    /// </summary>
    public static class LogFolder
    {
        private const string logExtension = ".log";

        /// <summary>Full paths of the files directly in the folder, as the file system lists them; none without a folder.</summary>
        public static IReadOnlyList<string> ListFiles(string? folder)
        {
            var files = new List<string>();
            if (!string.IsNullOrEmpty(folder) && Directory.Exists(folder))
            {
                AddFiles(new DirectoryInfo(folder), files, recurse: false);
            }

            return files;
        }

        /// <summary>The same files of the folder and of its subfolders, links to folders not followed.</summary>
        public static IReadOnlyList<string> ListFilesUnder(DirectoryInfo folder)
        {
            var files = new List<string>();
            AddFiles(folder, files, recurse: true);
            return files;
        }

        /// <summary>The listed file named <paramref name="logName"/> + ".log", or null.</summary>
        public static string? Find(string? folder, string? logName)
        {
            if (string.IsNullOrEmpty(logName))
            {
                return null;
            }

            var wanted = logName + logExtension;
            foreach (var file in ListFiles(folder))
            {
                if (string.Equals(Path.GetFileName(file), wanted, StringComparison.Ordinal))
                {
                    return file;
                }
            }

            return null;
        }

        /// <summary>
        /// Opens a listed file for reading while the logger may still be writing it. Should something other than a
        /// regular file stand there by now, it is refused at once (<see cref="NotRegularFileException"/>), never waited on.
        /// </summary>
        public static FileStream OpenRead(string path) => new(RegularFile.OpenRead(path), FileAccess.Read);

        private static void AddFiles(DirectoryInfo folder, List<string> files, bool recurse)
        {
            foreach (var entry in folder.EnumerateFileSystemInfos())
            {
                if (entry.LinkTarget != null)
                {
                    continue;
                }

                if (entry is FileInfo { Length: > 0 } file)
                {
                    files.Add(file.FullName);
                }
                else if (recurse && entry is DirectoryInfo subfolder)
                {
                    AddFiles(subfolder, files, recurse);
                }
            }
        }
    }
}
