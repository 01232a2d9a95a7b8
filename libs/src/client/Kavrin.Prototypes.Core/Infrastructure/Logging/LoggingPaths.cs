using System.IO;
using Platform.Engine.Hosting;

namespace Kavrin.Prototypes.Core.Infrastructure.Logging
{
    public static class LoggingPaths
    {
        private const string LogDirectoryName = "logs";

        /// <summary>
        /// The log folder: under the application's persistent data folder on a device; in the editor under the parent
        /// of the application's data folder, which is the project's own folder. The engine's platform tells them apart.
        /// </summary>
        public static string BasePath()
        {
            var application = EngineHost.RequireCurrent().Application;
            var root = application.IsEditor ? Path.GetDirectoryName(application.DataPath) ?? application.DataPath : application.PersistentDataPath;
            return Path.Combine(root, LogDirectoryName);
        }
    }
}
