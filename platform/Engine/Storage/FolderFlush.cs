using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Platform.Engine.Storage
{
    /// <summary>
    /// Writes a folder's entries to disk (fsync of the folder), so that a file renamed into it stays renamed after a
    /// power cut. Windows has no such call for folders and journals renames itself, so there it does nothing.
    /// </summary>
    public static class FolderFlush
    {
        private const int ReadOnly = 0;

        public static void Flush(string folder)
        {
            ArgumentNullException.ThrowIfNull(folder);
            if (OperatingSystem.IsWindows())
            {
                return;
            }

            var descriptor = Open(folder, ReadOnly);
            if (descriptor < 0)
            {
                throw Failure("open", folder);
            }

            try
            {
                if (Fsync(descriptor) != 0)
                {
                    throw Failure("flush", folder);
                }
            }
            finally
            {
                _ = Close(descriptor);
            }
        }

        private static IOException Failure(string action, string folder) =>
            new IOException("Could not " + action + " the folder '" + folder + "' (error " + Marshal.GetLastPInvokeError() + ").");

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        private static extern int Fsync(int descriptor);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        private static extern int Close(int descriptor);
    }
}
