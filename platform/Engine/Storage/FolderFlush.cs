using System;
using System.IO;

namespace Platform.Engine.Storage
{
    /// <summary>
    /// Writes a folder's entries to disk (fsync of the folder), so that a file renamed into it stays renamed after a
    /// power cut. Windows has no such call for folders and journals renames itself, so there it does nothing.
    /// </summary>
    public static class FolderFlush
    {
        public static void Flush(string folder)
        {
            ArgumentNullException.ThrowIfNull(folder);
            if (OperatingSystem.IsWindows())
            {
                return;
            }

            var descriptor = LibC.Open(folder, LibC.ReadOnly | LibC.CloseOnExec, 0);
            if (descriptor < 0)
            {
                throw Failure("open", folder);
            }

            try
            {
                if (LibC.Fsync(descriptor) != 0)
                {
                    throw Failure("flush", folder);
                }
            }
            finally
            {
                _ = LibC.Close(descriptor);
            }
        }

        private static IOException Failure(string action, string folder) =>
            new IOException("Could not " + action + " the folder '" + folder + "' (error " + LibC.LastError + ").");
    }
}
