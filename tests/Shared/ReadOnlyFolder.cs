using System;
using System.Diagnostics;
using System.IO;
using System.Runtime.Versioning;

namespace Lirn.Testing
{
    /// <summary>
    /// Makes a folder (or a file) read-only until disposed: by its mode, and for a superuser, whom modes do not stop, by the
    /// immutable attribute where the file system has one. Says whether writing there really fails now.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    public sealed class ReadOnlyFolder : IDisposable
    {
        private readonly string path;
        private readonly UnixFileMode mode;

        private ReadOnlyFolder(string path)
        {
            this.path = path;
            mode = File.GetUnixFileMode(path);
        }

        public static ReadOnlyFolder Make(string path, out bool effective)
        {
            var folder = new ReadOnlyFolder(path);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            if (Environment.UserName == "root")
            {
                Attributes("+i", path);
            }

            effective = !CanWrite(path);
            return folder;
        }

        public void Dispose()
        {
            // A file moved away by the code under test took its mode along.
            if (!Path.Exists(path))
            {
                return;
            }

            if (Environment.UserName == "root")
            {
                Attributes("-i", path);
            }

            File.SetUnixFileMode(path, mode);
        }

        private static bool CanWrite(string path)
        {
            var probe = Path.Combine(path, "probe-" + Guid.NewGuid().ToString("N"));
            try
            {
                File.WriteAllText(probe, string.Empty);
                File.Delete(probe);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }

        private static void Attributes(string change, string path)
        {
            try
            {
                using var process = Process.Start(new ProcessStartInfo("chattr", new[] { change, path }) { RedirectStandardError = true });
                process?.WaitForExit();
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // No chattr here: the mode is all there is.
            }
        }
    }
}
