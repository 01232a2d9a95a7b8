using System;
using System.Globalization;
using System.IO;
using System.IO.Compression;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Core.Time;
using Platform.Engine.Hosting;

namespace Kavrin.Prototypes.Core.Infrastructure.Logging
{
    /// <summary>
    /// Packs the log folder into a ZIP archive to share: the files of the folder and its subfolders that
    /// <see cref="LogFolder"/> lets a reader take, so no link leads out of it. Entry names are relative to the log
    /// folder, with forward slashes, as every unzip tool expects. The archive folder lies outside the log folder, so
    /// archives never nest.
    /// </summary>
    public sealed class LogArchiveExporter : ILogArchiveExporter
    {
        private const string ExportFolderName = "SharedLogs";
        private const string NameFormat = "{0}_{1}_AllLogs_{2:yyyy-MM-dd_HH-mm-ss.fff}_UTC.zip";

        private static readonly DateTime EarliestZipTime = new(1980, 1, 1, 0, 0, 0, DateTimeKind.Local);
        private static readonly DateTime LatestZipTime = new(2107, 12, 31, 23, 59, 58, DateTimeKind.Local);

        public byte[] CreateBytes()
        {
            using var memory = new MemoryStream();
            WriteArchiveAsync(memory, CancellationToken.None).GetAwaiter().GetResult();
            return memory.ToArray();
        }

        /// <summary>
        /// Writes the archive into <paramref name="target"/> as it reads the logs, so no log is held whole; the files
        /// are those <see cref="LogFolder"/> lets a reader take.
        /// </summary>
        public async Task WriteArchiveAsync(Stream target, CancellationToken cancellation)
        {
            var root = Kv.PersistentLoggingSettings.BasePath;
            if (string.IsNullOrWhiteSpace(root))
            {
                throw new DirectoryNotFoundException("No log folder is set up, so there are no logs to archive.");
            }

            var rootFolder = new DirectoryInfo(root);
            var files = LogFolder.ListFilesUnder(rootFolder);
            var archive = await ZipArchive.CreateAsync(target, ZipArchiveMode.Create, leaveOpen: true, entryNameEncoding: null, cancellation).ConfigureAwait(false);
            await using (archive.ConfigureAwait(false))
            {
                foreach (var file in files)
                {
                    await AddFileAsync(archive, EntryName(rootFolder, file), file, cancellation).ConfigureAwait(false);
                }
            }
        }

        /// <summary>
        /// One file as one entry; the entry keeps the file's last write time, brought into the years a zip entry can
        /// hold (1980 to 2107), so a file dated outside them still goes in.
        /// </summary>
        public static async Task AddFileAsync(ZipArchive archive, string entryName, string path, CancellationToken cancellation)
        {
            var entry = archive.CreateEntry(entryName, CompressionLevel.Optimal);
            entry.LastWriteTime = InZipRange(File.GetLastWriteTime(path));
            var source = LogFolder.OpenRead(path);
            await using (source.ConfigureAwait(false))
            {
                var target = await entry.OpenAsync(cancellation).ConfigureAwait(false);
                await using (target.ConfigureAwait(false))
                {
                    await source.CopyToAsync(target, cancellation).ConfigureAwait(false);
                }
            }
        }

        public string CreateArchive()
        {
            var application = EngineHost.RequireCurrent().Application;
            var fileName = GetFilename(application.ProductName);
            var folder = Path.Combine(application.PersistentDataPath, ExportFolderName);
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, fileName);
            // A name of its own, so two copies sharing the archive at once never write into each other's file.
            var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            try
            {
                using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
                {
                    WriteArchiveAsync(file, CancellationToken.None).GetAwaiter().GetResult();
                }

                File.Move(temporary, path, overwrite: true);
            }
            catch
            {
                // Half an archive is of no use to anyone, and would stay in the folder for good.
                File.Delete(temporary);
                throw;
            }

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

        private static DateTime InZipRange(DateTime time) =>
            time < EarliestZipTime ? EarliestZipTime : time > LatestZipTime ? LatestZipTime : time;

        private static string EntryName(DirectoryInfo root, string file) =>
            Path.GetRelativePath(root.FullName, file).Replace(Path.DirectorySeparatorChar, '/');
    }
}
