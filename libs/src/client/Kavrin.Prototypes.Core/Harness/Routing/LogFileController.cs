using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.IO.Compression;
using Kavrin.Core.Time;
using Kavrin.Prototypes.Core.Harness.Results;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Platform.Engine.Storage;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    /// <summary>The log folder, or one log of it, as a zip archive.</summary>
    public sealed class LogFileController
    {
        private const string singleLogNameFormat = "{0}_{1:yyyy-MM-dd_HH-mm-ss.fff}_UTC.zip";

        private readonly LogArchiveExporter logArchiveExporter;
        private readonly string productName;

        public LogFileController(string productName)
        {
            this.productName = productName;
            logArchiveExporter = new LogArchiveExporter();
        }

        public IActionResult GetAll(HarnessRequest request) =>
            ActionResultHelpers.ToBytesResult(
                (onBytes, _) => onBytes(logArchiveExporter.CreateBytes()),
                Mimes.ZIP,
                Statuses.OK,
                logArchiveExporter.GetFilename(productName));

        public IActionResult GetLogFile(HarnessRequest request)
        {
            var logName = request.QueryString["log"];
            var path = LogFolder.Find(logName);
            if (path == null)
            {
                return NotFound.Log(logName);
            }

            var filename = string.Format(CultureInfo.InvariantCulture, singleLogNameFormat, logName, UtcClock.Now.ToUniversalTime());
            return ActionResultHelpers.ToBytesResult((onBytes, _) => onBytes(ZipOf(path)), Mimes.ZIP, Statuses.OK, filename);
        }

        public static IEnumerable<string> GetLogAsString(string logPath) => File.ReadLines(logPath);

        public static void AddFilesToArchive(string rootPath, IEnumerable<string> files, ZipArchive archive)
        {
            foreach (var file in files)
            {
                var entry = archive.CreateEntry(Path.GetRelativePath(rootPath, file).Replace(Path.DirectorySeparatorChar, '/'));
                entry.LastWriteTime = File.GetLastWriteTime(file);
                // Listed as a regular file; should something else stand there by now, it is refused, never waited on.
                using var source = new FileStream(RegularFile.OpenRead(file), FileAccess.Read);
                using var target = entry.Open();
                source.CopyTo(target);
            }
        }

        private static byte[] ZipOf(string path)
        {
            using var memory = new MemoryStream();
            using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            {
                AddFilesToArchive(LogFolder.GetLogPath(), new[] { path }, archive);
            }

            return memory.ToArray();
        }
    }
}
