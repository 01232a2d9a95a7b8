using System;
using System.IO;
using Platform.Engine.Device;

namespace Platform.Engine.Application
{
    /// <summary>What the application knows of itself, and the few settings the platform would keep for it.</summary>
    public sealed class ApplicationInfo
    {
        internal ApplicationInfo(EngineOptions options)
        {
            BundleIdentifier = options.BundleIdentifier;
            Version = options.Version;
            ProductName = options.ProductName;
            Platform = options.Platform;
            PersistentDataPath = Path.Combine(options.DataRoot ?? DefaultDataRoot(), options.BundleIdentifier);
            ResourcePath = Path.GetFullPath(options.ResourceRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"));
            DataPath = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(ResourcePath)) ?? ResourcePath;
        }

        public string BundleIdentifier { get; }

        public string Version { get; }

        public string ProductName { get; }

        /// <summary>The application's own data folder; made on first use by whoever writes there.</summary>
        public string PersistentDataPath { get; }

        /// <summary>The folder of shipped files that <see cref="Assets.ResourceFolder"/> reads.</summary>
        public string ResourcePath { get; }

        /// <summary>
        /// The application's own data folder, the one that holds <see cref="ResourcePath"/>: beside the program, or in
        /// the editor the project's assets folder. It is read, never written.
        /// </summary>
        public string DataPath { get; }

        /// <summary>The kind of build that runs: on this machine always the desktop.</summary>
        public RuntimePlatform Platform { get; }

        /// <summary>True only when the host plays inside the engine's editor, which this machine never does.</summary>
        public bool IsEditor => Platform == RuntimePlatform.Editor;

        /// <summary>Whether frames keep running without focus. The desktop always runs; the value is kept for callers.</summary>
        public bool RunInBackground { get; set; }

        /// <summary>Seconds before the screen dims; -1 never, 0 the system's setting. The desktop leaves this to the OS; the value is kept for callers.</summary>
        public int SleepTimeout { get; set; }

        private static string DefaultDataRoot()
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return xdg;
            }

            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
    }
}
