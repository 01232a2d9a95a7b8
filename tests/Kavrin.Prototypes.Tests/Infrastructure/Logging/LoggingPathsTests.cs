/*
 * Checks which folder LoggingPaths.BasePath gives on each platform. BasePath takes no arguments,
 * so each case starts a HeadlessEngine with the platform and folders to be answered for, and
 * compares the result with a path built by hand.
 */
using System;
using System.IO;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Platform.Engine.Application;
using Platform.Engine.Device;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Logging
{
    public sealed class LoggingPathsTests : IDisposable
    {
        private readonly string project = Path.Combine(Path.GetTempPath(), "logging-paths-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            // Nothing here creates the folder directly, so it may not be there to delete.
            if (Directory.Exists(project))
            {
                Directory.Delete(project, recursive: true);
            }
        }

        [Theory]
        [InlineData(RuntimePlatform.Editor, true)]
        [InlineData(RuntimePlatform.Desktop, false)]
        [InlineData(RuntimePlatform.Android, false)]
        [InlineData(RuntimePlatform.IPhone, false)]
        public void InTheEditorTheLogsLieInTheProjectAboveTheDataFolderOnADeviceInThePersistentDataFolder(RuntimePlatform platform, bool inTheProject)
        {
            var options = new EngineOptions
            {
                Platform = platform,
                DataRoot = Path.Combine(project, "data"),
                ResourceRoot = Path.Combine(project, "Assets", "Resources"),
            };
            using var engine = new HeadlessEngine(options);

            // In the Editor the logs are a sibling of the data root, project/logs beside
            // project/data; on the other platforms they lie inside the engine's persistent data
            // folder.
            var expected = inTheProject ? Path.Combine(project, "logs") : Path.Combine(engine.Host.Application.PersistentDataPath, "logs");
            Assert.Equal(expected, LoggingPaths.BasePath());
        }
    }
}
