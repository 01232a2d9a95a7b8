using System;
using System.Globalization;
using System.IO;
using System.IO.Compression;
using System.Text;
using Kavrin.Core;
using Kavrin.Core.Time;
using Platform.Engine.Hosting;
using Platform.Engine.Storage;

namespace Kavrin.Prototypes.Core.Infrastructure.Logging
{
    /// <summary>
    /// Packs the regular files of the log folder into a ZIP archive to share. Entry names are relative to the log folder, with forward
    /// slashes, as every unzip tool expects. The archive folder lies outside the log folder, so archives never nest.
    /// </summary>
    public sealed class LogArchiveExporter : ILogArchiveExporter
    {
        private const string ExportFolderName = "SharedLogs";
        private const string NameFormat = "{0}_{1}_AllLogs_{2:yyyy-MM-dd_HH-mm-ss.fff}_UTC.zip";

        public byte[] CreateBytes()
        {
            var root = Kv.PersistentLoggingSettings.BasePath;
            if (string.IsNullOrWhiteSpace(root))
            {
                throw new DirectoryNotFoundException("No log folder is set up, so there are no logs to archive.");
            }

            var rootFolder = new DirectoryInfo(root);
            using var memory = new MemoryStream();
            using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            {
                AddFolder(archive, rootFolder, rootFolder);
            }

            return memory.ToArray();
        }

        public string CreateArchive()
        {
            var application = EngineHost.RequireCurrent().Application;
            var fileName = GetFilename(application.ProductName);
            var folder = Path.Combine(application.PersistentDataPath, ExportFolderName);
            Directory.CreateDirectory(folder);
            var bytes = CreateBytes();
            var path = Path.Combine(folder, fileName);
            // A name of its own, so two copies sharing the archive at once never write into each other's file.
            var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            return path;
        }

        /// <summary>The name is reduced to letters, digits, ".", "-" and "_", so no product or device name can leave the folder.</summary>
        public string GetFilename(string productName)
        {
            var name = string.Format(
                CultureInfo.InvariantCulture,
                NameFormat,
                productName,
                Kv.PersistentLoggingSettings.DeviceName,
                UtcClock.Now.ToUniversalTime());
            return SafeFileName(name);
        }

        private static string SafeFileName(string name)
        {
            var safe = new StringBuilder(name.Length);
            foreach (var c in name)
            {
                safe.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_');
            }

            // A name of dots alone would mean a folder, not a file.
            return safe.ToString().Trim('.');
        }

        // Regular files only, links neither followed nor listed: a named pipe or a device would hold the archive forever.
        private static void AddFolder(ZipArchive archive, DirectoryInfo root, DirectoryInfo folder)
        {
            foreach (var file in folder.GetFiles())
            {
                if (file.LinkTarget == null && TryOpen(file.FullName) is { } source)
                {
                    using (source)
                    {
                        var entry = archive.CreateEntry(EntryName(root, file), CompressionLevel.Optimal);
                        entry.LastWriteTime = file.LastWriteTime;
                        using var target = entry.Open();
                        source.CopyTo(target);
                    }
                }
            }

            foreach (var subfolder in folder.GetDirectories())
            {
                if (subfolder.LinkTarget == null)
                {
                    AddFolder(archive, root, subfolder);
                }
            }
        }

        private static FileStream? TryOpen(string path)
        {
            try
            {
                return new FileStream(RegularFile.OpenRead(path), FileAccess.Read);
            }
            catch (NotRegularFileException)
            {
                return null;
            }
        }

        private static string EntryName(DirectoryInfo root, FileInfo file) =>
            Path.GetRelativePath(root.FullName, file.FullName).Replace(Path.DirectorySeparatorChar, '/');
    }
}
