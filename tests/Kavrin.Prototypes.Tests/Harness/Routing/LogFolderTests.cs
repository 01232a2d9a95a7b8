/*
 * Checks that LogFolder lists and finds regular files alone in the folder that the static Kv
 * configuration points at. The constructor makes a temporary folder and configures it as the log
 * folder; Dispose configures a null logging manager before deleting it, so the configuration no
 * longer names a folder that is gone.
 */
using System;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Prototypes.Core.Harness.Routing;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Lirn.Testing;
using Xunit;

namespace Kavrin.Prototypes.Tests.Harness.Routing
{
    [UnsupportedOSPlatform("windows")]
    public sealed class LogFolderTests : IDisposable
    {
        private readonly string logs = Directory.CreateTempSubdirectory("log-folder-tests-").FullName;

        public LogFolderTests() => Kv.Configure(new NullLoggingFormatter(), new LogFolderSettings(logs, "device"), null, null, null, null, null, null);

        public void Dispose()
        {
            Kv.Configure(new NullLoggingFormatter(), new NullPersistentLoggingManager(), null, null, null, null, null, null);
            Directory.Delete(logs, recursive: true);
        }

        [Fact]
        public void OnlyRegularFilesAreListedSoNoRequestReadsANamedPipe()
        {
            File.WriteAllText(Path.Combine(logs, "errors.log"), "boom");
            NamedPipe.Create(Path.Combine(logs, "pipe.log"));
            // Reading /dev/zero never ends and opening a pipe can block, so a listing that let
            // either through could hang its caller.
            File.CreateSymbolicLink(Path.Combine(logs, "device.log"), "/dev/zero");

            Assert.Equal(new[] { "errors.log" }, LogFolder.ListFiles().Select(Path.GetFileName));
            Assert.Null(LogFolder.Find("pipe"));
            Assert.NotNull(LogFolder.Find("errors"));
        }
    }
}
