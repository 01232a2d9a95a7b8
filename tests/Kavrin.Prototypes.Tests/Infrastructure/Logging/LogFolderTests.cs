/*
 * Checks that LogFolder lists, finds and opens regular files only, whatever their names end in.
 * xUnit builds a new instance per test, so each test works in its own temporary folder, which
 * Dispose deletes.
 */
using System;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Lirn.Testing;
using Platform.Engine.Storage;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Logging
{
    [UnsupportedOSPlatform("windows")]
    public sealed class LogFolderTests : IDisposable
    {
        private readonly string logs = Directory.CreateTempSubdirectory("log-folder-tests-").FullName;

        public void Dispose() => Directory.Delete(logs, recursive: true);

        [Fact]
        public void OnlyRegularFilesAreListedSoNoRequestReadsANamedPipe()
        {
            File.WriteAllText(Path.Combine(logs, "errors.log"), "boom");
            NamedPipe.Create(Path.Combine(logs, "pipe.log"));
            // A read of /dev/zero has no end, and the name ends in .log like the rest, so the kind
            // of the link's target has to keep it off the list.
            File.CreateSymbolicLink(Path.Combine(logs, "device.log"), "/dev/zero");

            Assert.Equal(new[] { "errors.log" }, LogFolder.ListFiles(logs).Select(Path.GetFileName));
            Assert.Null(LogFolder.Find(logs, "pipe"));
            Assert.NotNull(LogFolder.Find(logs, "errors"));
        }

        [Fact]
        public void AListedFileThatTurnedIntoANamedPipeIsRefusedAtOnce()
        {
            var path = Path.Combine(logs, "errors.log");
            File.WriteAllText(path, "boom");
            Assert.Single(LogFolder.ListFiles(logs));
            File.Delete(path);
            // The swap comes after the listing, so OpenRead has to check the kind itself.
            NamedPipe.Create(path);

            Assert.IsType<NotRegularFileException>(NamedPipe.Within(() => Record.Exception(() => LogFolder.OpenRead(path).Dispose())));
        }
    }
}
