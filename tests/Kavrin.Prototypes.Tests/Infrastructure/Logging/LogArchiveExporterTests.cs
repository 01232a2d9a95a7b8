/*
 * Checks the zip that LogArchiveExporter makes of the configured log folder: which files go in,
 * under which names, and what is left after a failure. The constructor creates the folder under
 * the engine's persistent data path and names it in the static Kv configuration; the exporter is
 * given no folder, so this must come before its first use. CreateBytes returns the zip in memory,
 * while CreateArchive writes it to SharedLogs and returns its path. Dispose resets the
 * configuration before the engine ends.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.IO.Compression;
using System.Linq;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Kavrin.Prototypes.Tests.Fixtures;
using Platform.Engine.Application;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Logging
{
    public sealed class LogArchiveExporterTests : IDisposable
    {
        private readonly HeadlessEngine engine = new(new EngineOptions { ProductName = "Lirn" });
        private readonly string logs;
        private readonly LogArchiveExporter exporter = new();

        public LogArchiveExporterTests()
        {
            logs = Path.Combine(engine.Host.Application.PersistentDataPath, "logs");
            Directory.CreateDirectory(Path.Combine(logs, "sub"));
            // The device name holds a space and slashes so that the file name test can see them
            // replaced.
            Configure(new LogFolderSettings(logs, "My Phone/../x"));
        }

        public void Dispose()
        {
            Configure(new NullPersistentLoggingManager());
            engine.Dispose();
        }

        [Fact]
        public void EntriesAreRelativeWithForwardSlashesAndKeepTheirBytes()
        {
            File.WriteAllText(Path.Combine(logs, "a.log"), "first");
            File.WriteAllText(Path.Combine(logs, "sub", "b.log"), "second");

            using var archive = new ZipArchive(new MemoryStream(exporter.CreateBytes()));

            // Sorted first, so the test does not depend on the order in which the folder is
            // walked.
            Assert.Equal(new[] { "a.log", "sub/b.log" }, archive.Entries.Select(e => e.FullName).OrderBy(n => n, StringComparer.Ordinal));
            using var reader = new StreamReader(archive.GetEntry("sub/b.log")!.Open());
            Assert.Equal("second", reader.ReadToEnd());
        }

        [Fact]
        [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
        public void OnlyRegularFilesAreTakenNamedPipesAndLinksAreLeftOutAtOnce()
        {
            File.WriteAllText(Path.Combine(logs, "errors.log"), "boom");
            Lirn.Testing.NamedPipe.Create(Path.Combine(logs, "pipe.log"));
            // Has the same file name as the regular log above. If it were taken, it would appear
            // as "sub/errors.log" beside "errors.log" and Single would fail.
            Lirn.Testing.NamedPipe.Create(Path.Combine(logs, "sub", "errors.log"));
            File.CreateSymbolicLink(Path.Combine(logs, "device.log"), "/dev/zero");
            // This link leads to an ordinary readable file, so nothing but its being a link can
            // keep it out.
            File.CreateSymbolicLink(Path.Combine(logs, "outside.log"), typeof(LogArchiveExporterTests).Assembly.Location);
            // Points back at the log folder, so a walk that followed directory links would go
            // round in circles.
            Directory.CreateSymbolicLink(Path.Combine(logs, "sub", "loop"), logs);

            var bytes = Lirn.Testing.NamedPipe.Within(exporter.CreateBytes);

            using var archive = new ZipArchive(new MemoryStream(bytes));
            Assert.Equal("errors.log", Assert.Single(archive.Entries).FullName);
        }

        [Fact]
        public void AnEmptyLogFolderGivesAValidEmptyArchive()
        {
            // The folder still holds the empty "sub", so this also shows that a directory gets no
            // entry of its own.
            using var archive = new ZipArchive(new MemoryStream(exporter.CreateBytes()));

            Assert.Empty(archive.Entries);
        }

        [Fact]
        public void WithoutALogFolderTheArchiveFailsAndNoFileIsWritten()
        {
            Configure(new NullPersistentLoggingManager());

            Assert.Throws<DirectoryNotFoundException>(() => exporter.CreateArchive());
            // GetFiles throws when its folder is missing, so SharedLogs must exist by now although
            // the export failed.
            Assert.Empty(Directory.GetFiles(Path.Combine(engine.Host.Application.PersistentDataPath, "SharedLogs")));
        }

        [Fact]
        public void AnArchiveThatFailsPartWayLeavesNoFileBehind()
        {
            // This file stays readable while b.log is held, so the export may already have written
            // output when it fails; that output must be gone afterwards.
            File.WriteAllText(Path.Combine(logs, "a.log"), new string('a', 256 * 1024));
            File.WriteAllText(Path.Combine(logs, "sub", "b.log"), "held");
            // Another program holding a log for itself makes it unreadable here, even to root.
            using (new FileStream(Path.Combine(logs, "sub", "b.log"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                Assert.Throws<IOException>(() => exporter.CreateArchive());
            }

            Assert.Empty(Directory.GetFiles(Path.Combine(engine.Host.Application.PersistentDataPath, "SharedLogs")));
        }

        [Fact]
        public void FileNameIsTheUtcTimeWithUnsafeCharactersReplaced()
        {
            using var clock = new FixedClock(new DateTime(2025, 12, 31, 23, 59, 59, 999, DateTimeKind.Utc));

            // The space and both slashes of "My Phone/../x" become underscores while its dots
            // stay, giving "My_Phone_.._x". The colon in "a:b" is replaced in the same way.
            Assert.Equal("Lirn_My_Phone_.._x_AllLogs_2025-12-31_23-59-59.999_UTC.zip", exporter.GetFilename("Lirn"));
            Assert.StartsWith("a_b_My_Phone", exporter.GetFilename("a:b"), StringComparison.Ordinal);
        }

        [Fact]
        public void TheWrittenArchiveIsListedByUnzip()
        {
            File.WriteAllText(Path.Combine(logs, "errors.log"), "boom");
            File.WriteAllText(Path.Combine(logs, "sub", "old.log"), "older");

            var path = exporter.CreateArchive();

            Assert.Equal(Path.Combine(engine.Host.Application.PersistentDataPath, "SharedLogs"), Path.GetDirectoryName(path));
            var listing = ListArchive(path);
            Assert.Contains("errors.log", listing);
            Assert.Contains("sub/old.log", listing);
            // A slash before this name would mean that the entry carries a rooted or longer path
            // instead of one relative to the log folder.
            Assert.DoesNotContain("/errors.log", listing);
        }

        /// <summary>
        /// Lists the archive with the unzip program, so that a reader other than .NET's must accept
        /// it. Where unzip cannot be started, Process.Start throws Win32Exception and the names are
        /// read through ZipFile instead.
        /// </summary>
        private static string ListArchive(string path)
        {
            try
            {
                using var unzip = Process.Start(new ProcessStartInfo("unzip", new[] { "-l", path })
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                })!;
                // Read to the end before waiting: a process whose output pipe is full does not
                // exit until someone reads it.
                var output = unzip.StandardOutput.ReadToEnd();
                unzip.WaitForExit();
                Assert.Equal(0, unzip.ExitCode);
                return output;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                using var archive = ZipFile.OpenRead(path);
                return string.Join("\n", archive.Entries.Select(e => e.FullName));
            }
        }

        private static void Configure(IPersistentLoggingManager manager) =>
            Kv.Configure(new NullLoggingFormatter(), manager, null, null, null, null, null, null);
    }
}
