using System;
using System.IO;

namespace Platform.Engine.Storage
{
    /// <summary>
    /// Replaces a whole file so that a crash or a power cut leaves either the old content or the new one: the bytes
    /// go to a temporary file of the caller's own name beside it, reach the disk, are renamed over the target, and the
    /// folder is flushed so the rename itself survives a power cut.
    /// </summary>
    public static class DurableFile
    {
        /// <summary>Fails with the file system's error; the temporary file is then gone and the target unchanged.</summary>
        public static void Replace(string path, string temporaryPath, byte[] bytes)
        {
            // Made new, so a name in use by another writer fails here and its file is left alone.
            var stream = new FileStream(temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            try
            {
                using (stream)
                {
                    stream.Write(bytes, 0, bytes.Length);
                    stream.Flush(flushToDisk: true);
                }

                File.Move(temporaryPath, path, overwrite: true);
            }
            catch
            {
                TryDelete(temporaryPath);
                throw;
            }

            FolderFlush.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }

        private static void TryDelete(string path)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the clean-up at the next load.
            }
        }
    }
}
