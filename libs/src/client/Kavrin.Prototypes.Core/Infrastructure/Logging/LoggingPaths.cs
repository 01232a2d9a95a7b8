using System.IO;
using Platform.Engine.Hosting;

namespace Kavrin.Prototypes.Core.Infrastructure.Logging
{
    public static class LoggingPaths
    {
        private const string LogDirectoryName = "logs";

        /// <summary>The log folder, under the application's persistent data folder.</summary>
        public static string BasePath() => Path.Combine(EngineHost.RequireCurrent().Application.PersistentDataPath, LogDirectoryName);
    }
}
