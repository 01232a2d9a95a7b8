/*
 * Serves logs as zip downloads, either the whole folder through LogArchiveExporter or the single
 * log named by the "log" query value. Both actions return a streamed result holding a write
 * callback, so the archive is produced while the reply is sent, not when the action runs. The
 * static helpers give the folder's path, a log's lines and a blocking way to add files to an
 * archive.
 */
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.IO.Compression;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Core.Time;
using Kavrin.Prototypes.Core.Harness.Results;
using Kavrin.Prototypes.Core.Infrastructure.Logging;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    /// <summary>The log folder, or one log of it, as a zip archive written as it is sent.</summary>
    public sealed class LogFileController
    {
        /// <summary>
        /// A log named "boot" at 07:08:09.012 UTC on 5 March 2024 gives
        /// "boot_2024-03-05_07-08-09.012_UTC.zip"; the time is written without colons, which some
        /// file systems refuse in names.
        /// </summary>
        private const string singleLogNameFormat = "{0}_{1:yyyy-MM-dd_HH-mm-ss.fff}_UTC.zip";

        private readonly LogArchiveExporter logArchiveExporter;
        private readonly string productName;

        public LogFileController(string productName)
        {
            this.productName = productName;
            logArchiveExporter = new LogArchiveExporter();
        }

        public static string GetLogPath() => Kv.PersistentLoggingSettings.BasePath;

        /// <summary>The lines of the listed log named <paramref name="logName"/>, read as they are asked for.</summary>
        /// <exception cref="FileNotFoundException">No such log is listed in the log folder.</exception>
        public static IEnumerable<string> GetLogAsString(string logName)
        {
            // This method is not an iterator, so a missing log throws at the call itself, not when
            // the first line is read.
            var path = LogFolder.Find(GetLogPath(), logName) ?? throw new FileNotFoundException("No log named " + logName + " is in the log folder.");
            return File.ReadLines(path);
        }

        public static void AddFilesToArchive(string rootPath, IEnumerable<string> files, ZipArchive archive)
        {
            foreach (var file in files)
            {
                // Waits for each file before starting the next, because a zip archive being
                // created can have only one entry open at a time. The archive stays open for the
                // caller to dispose.
                LogArchiveExporter.AddFileAsync(archive, EntryName(rootPath, file), file, CancellationToken.None).GetAwaiter().GetResult();
            }
        }

        public IActionResult GetAll(HarnessRequest request) =>
            new StreamedActionResult(logArchiveExporter.WriteArchiveAsync, Mimes.ZIP, Statuses.OK, logArchiveExporter.GetFilename(productName));

        public IActionResult GetLogFile(HarnessRequest request)
        {
            var logName = request.QueryString["log"];
            var path = LogFolder.Find(GetLogPath(), logName);
            // Checked before a streamed result exists, because the status can no longer become a
            // 404 once the archive's bytes are on their way.
            if (path == null)
            {
                return NotFound.Log(logName);
            }

            var filename = string.Format(CultureInfo.InvariantCulture, singleLogNameFormat, logName, UtcClock.Now.ToUniversalTime());
            return new StreamedActionResult((output, cancellation) => ZipAsync(path, output, cancellation), Mimes.ZIP, Statuses.OK, filename);
        }

        private static async Task ZipAsync(string path, Stream output, CancellationToken cancellation)
        {
            var archive = await ZipArchive.CreateAsync(output, ZipArchiveMode.Create, leaveOpen: true, entryNameEncoding: null, cancellation).ConfigureAwait(false);
            // Disposing the archive writes the zip's closing directory, without which the download
            // cannot be opened; leaveOpen keeps the output stream itself open for its owner.
            await using (archive.ConfigureAwait(false))
            {
                await LogArchiveExporter.AddFileAsync(archive, EntryName(GetLogPath(), path), path, cancellation).ConfigureAwait(false);
            }
        }

        /// <summary>
        /// Zip entries separate folders with "/" on every platform. With root "/data/logs", the
        /// file "/data/logs/boot.log" becomes "boot.log".
        /// </summary>
        private static string EntryName(string rootPath, string file) => Path.GetRelativePath(rootPath, file).Replace(Path.DirectorySeparatorChar, '/');
    }
}
