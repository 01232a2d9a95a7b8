/*
 * Tests sharing the log archive on the desktop, from the use case down to opening a folder. The
 * exporter writes a file, the service hands its path to the share sheet, and the sheet asks the
 * opener for the containing folder. A recording opener takes the place of the real one, so no
 * window appears. Failures are read from the captured log, because the share itself completes
 * regardless.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Sharing;
using Kavrin.Prototypes.Core.Application.UseCases;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Kavrin.Prototypes.Core.Infrastructure.Sharing;
using Kavrin.Prototypes.Tests.Fixtures;
using KvLabs.Client.Engine.NativeShare.Platforms.Desktop;
using Platform.Sdks.Share;
using Xunit;

namespace Kavrin.Prototypes.Tests.Sharing
{
    public sealed class LogShareTests : IDisposable
    {
        /// <summary>
        /// A new name for each test instance, since xUnit creates one per test and Dispose deletes
        /// the folder with its contents.
        /// </summary>
        private readonly string folder = Path.Combine(Path.GetTempPath(), "share-" + Guid.NewGuid().ToString("N"));
        private readonly LogCapture log = LogCapture.Install();
        private readonly RecordingOpener opener = new();

        public LogShareTests() => Directory.CreateDirectory(folder);

        public void Dispose()
        {
            log.Dispose();
            Directory.Delete(folder, recursive: true);
        }

        [Fact]
        public async Task TheLogShareHandsTheWrittenArchiveToTheShareSheetWhichOpensItsFolder()
        {
            var archive = Path.Combine(folder, "logs.zip");
            var share = new PlayerRequestsLogShare(new FixedExporter(archive), new NativeShareService(new DesktopShareSheet(opener)));

            await share.Execute();

            Assert.Equal(new[] { folder }, opener.Opened);
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public async Task AMissingFileIsLoggedAndTheShareStillCompletes()
        {
            var service = new NativeShareService(new DesktopShareSheet(opener));

            // The folder exists but this file was never written, so the sheet fails before it
            // reaches the opener.
            await service.ShareFile(Path.Combine(folder, "gone.zip"), "", "");

            Assert.Empty(opener.Opened);
            Assert.Equal("NativeShareService.ShareFile failed", Assert.Single(log.Exceptions).Message);
        }

        /// <summary>
        /// Null arguments pass because the dummy does not need them, and the task is complete on
        /// return.
        /// </summary>
        [Fact]
        public void TheDummyServiceCompletesAtOnceForAnyArguments() =>
            Assert.True(new DummyShareService().ShareFile(null!, null!, null!).IsCompletedSuccessfully);

        private sealed class RecordingOpener : IFolderOpener
        {
            public List<string> Opened { get; } = new();

            public void Open(string folder) => Opened.Add(folder);
        }

        private sealed class FixedExporter : ILogArchiveExporter
        {
            private readonly string path;

            public FixedExporter(string path) => this.path = path;

            public byte[] CreateBytes() => Array.Empty<byte>();

            public string CreateArchive()
            {
                // The empty file must really be written: sharing a path without a file fails, as
                // the missing file test shows.
                File.WriteAllBytes(path, CreateBytes());
                return path;
            }

            public string GetFilename(string productName) => Path.GetFileName(path);
        }
    }
}
