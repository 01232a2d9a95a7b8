using System;
using System.IO;
using System.Runtime;

namespace Lirn
{
    /// <summary>
    /// Records which methods the start-up road compiles, in the user's cache ("lirn" under <c>$XDG_CACHE_HOME</c>, else
    /// <c>~/.cache</c>; the local application data folder off Linux), and from the next start on has the runtime compile
    /// them on other cores ahead of the main thread, while the window opens. Each program folder keeps a file of its own.
    /// One copy at a time records: a second copy starting meanwhile, or a cache that cannot be written, starts without
    /// the profile, compiling on the main thread as it would anyway. The runtime ignores a file it cannot read.
    /// </summary>
    internal static class StartupJitProfile
    {
        private const string CacheFolderName = "lirn";

        private static FileStream? recording;

        public static void Start()
        {
            try
            {
                var folder = CacheFolder();
                Directory.CreateDirectory(folder);
                var name = "Lirn-" + ProgramKey() + ".jitprofile";
                // Held until the profile is written, so that two copies never write one file at once.
                recording = new FileStream(Path.Combine(folder, name + ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                ProfileOptimization.SetProfileRoot(folder);
                ProfileOptimization.StartProfile(name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                recording?.Dispose();
                recording = null;
            }
        }

        /// <summary>Ends the recording (the runtime writes the file now), so that play past the start-up road stays out of it.</summary>
        public static void Stop()
        {
            if (recording == null)
            {
                return;
            }

            ProfileOptimization.StartProfile(null);
            recording.Dispose();
            recording = null;
        }

        private static string CacheFolder()
        {
            if (!OperatingSystem.IsLinux())
            {
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), CacheFolderName);
            }

            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
            return Path.Combine(root, CacheFolderName);
        }

        // A build and a published copy compile different methods; each keeps its own profile. FNV-1a: stable across runs,
        // and cheaper at start-up than a cryptographic hash.
        private static string ProgramKey()
        {
            var hash = 14695981039346656037UL;
            foreach (var c in AppContext.BaseDirectory)
            {
                hash = (hash ^ c) * 1099511628211UL;
            }

            return hash.ToString("x16");
        }
    }
}
