using System;
using System.IO;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Logging
{
    public sealed class LoggingInitializerTests : IDisposable
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), "logs-" + Guid.NewGuid().ToString("N"));
        private readonly StringWriter standardError = new();

        public void Dispose()
        {
            Kv.Configure(new NullLoggingFormatter(), new NullPersistentLoggingManager(), null, null, null, null, null, null);
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        [Fact]
        public void ReportedErrorsAndExceptionsReachStandardErrorAndTheErrorLog()
        {
            _ = new LoggingInitializer(folder, standardError);

            Kv.LogError("Level {0} failed to load", 12);
            Kv.LogException("Saving failed.", new InvalidOperationException("disk full"));
            Kv.Error(Kv.Log4Name("Board"), "Cell out of range");

            var logged = File.ReadAllText(Path.Combine(folder, ErrorLogFile.FileName));
            foreach (var text in new[] { "Level 12 failed to load", "Saving failed.", "disk full", "Cell out of range" })
            {
                Assert.Contains(text, standardError.ToString());
                Assert.Contains(text, logged);
            }
        }

        [Fact]
        public void TheFacadeNamesTheLogFolderForTheArchive()
        {
            _ = new LoggingInitializer(folder, standardError);

            Assert.Equal(folder, Kv.PersistentLoggingSettings.BasePath);
            Assert.Equal(Environment.MachineName, Kv.PersistentLoggingSettings.DeviceName);
        }

        [Fact]
        public void WarningsAndInformationAreNotWrittenToTheErrorLog()
        {
            _ = new LoggingInitializer(folder, standardError);

            Kv.LogWarning("just a warning");

            Assert.False(File.Exists(Path.Combine(folder, ErrorLogFile.FileName)));
        }
    }
}
