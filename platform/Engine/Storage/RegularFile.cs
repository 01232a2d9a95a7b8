using System;
using System.IO;
using Microsoft.Win32.SafeHandles;

namespace Platform.Engine.Storage
{
    /// <summary>
    /// Opens files that must be regular ones (records, preferences, logs) without ever waiting: a named pipe, a device
    /// or a socket in a file's place, or behind a link, is refused at once instead of holding the caller until something
    /// writes to it or forever; so is a loop of links.
    /// </summary>
    public static class RegularFile
    {
        // Read and write for everyone, narrowed by the process's umask, as the base library creates files.
        private const int NewFileMode = 0x1B6;

        /// <summary>
        /// Opens for reading, sharing the file with other readers as the base library does: a file another process
        /// holds exclusively fails as in use. Fails with <see cref="FileNotFoundException"/> when nothing is there and
        /// <see cref="NotRegularFileException"/> when it is no regular file.
        /// </summary>
        public static SafeFileHandle OpenRead(string path)
        {
            var descriptor = Open(path, LibC.ReadOnly, out _);
            if (LibC.Flock(descriptor, LibC.LockShared | LibC.LockNonBlocking) != 0 && LibC.LastError == LibC.WouldBlock)
            {
                _ = LibC.Close(descriptor);
                throw new IOException("The file '" + path + "' is in use by another process.", LibC.WouldBlock);
            }

            return new SafeFileHandle(descriptor, ownsHandle: true);
        }

        /// <summary>
        /// The whole file, when it is a regular one of at most <paramref name="maxBytes"/> that this process may read:
        /// its length is asked before anything is read, so a huge file costs no memory. Otherwise none, with why in
        /// <paramref name="fault"/>: a file refused by its mode or owner is refused on every try, as one of another kind
        /// is. A missing file and the system's other errors are thrown, as by <see cref="OpenRead"/>.
        /// </summary>
        public static byte[]? ReadAll(string path, int maxBytes, out string? fault)
        {
            SafeFileHandle handle;
            try
            {
                handle = OpenRead(path);
            }
            catch (NotRegularFileException e)
            {
                fault = "it is " + e.Kind + ", not a regular file";
                return null;
            }
            catch (IOException e) when (e.HResult is LibC.PermissionDenied or LibC.NotPermitted)
            {
                fault = "this user may not read it: " + LibC.Describe(e.HResult);
                return null;
            }

            using (handle)
            {
                var length = RandomAccess.GetLength(handle);
                if (length > maxBytes)
                {
                    fault = "it holds " + length + " bytes, more than the " + maxBytes + " allowed";
                    return null;
                }

                // One byte more than allowed tells a file that grew while it was read.
                var buffer = new byte[length + 1];
                var read = 0;
                for (int count; read < buffer.Length && (count = RandomAccess.Read(handle, buffer.AsSpan(read), read)) > 0;)
                {
                    read += count;
                }

                if (read > maxBytes)
                {
                    fault = "it grew past the " + maxBytes + " bytes allowed while it was read";
                    return null;
                }

                fault = null;
                return buffer.AsSpan(0, read).ToArray();
            }
        }

        /// <summary>An open descriptor of a regular file, with its length; the caller closes it.</summary>
        internal static int Open(string path, int flags, out long length)
        {
            ArgumentNullException.ThrowIfNull(path);
            var descriptor = LibC.Open(path, flags | LibC.NonBlocking | LibC.CloseOnExec, NewFileMode);
            if (descriptor < 0)
            {
                var error = LibC.LastError;
                // Writing to a folder, or to a named pipe that nobody reads, is refused by the system itself; a link
                // that leads back to itself never opens, however often it is tried.
                throw error switch
                {
                    LibC.IsADirectory => new NotRegularFileException(path, "a folder"),
                    LibC.NoSuchDevice => new NotRegularFileException(path, "a named pipe or a device"),
                    LibC.LinkLoop => new NotRegularFileException(path, "a loop of links"),
                    _ => LibC.Failure(error, path),
                };
            }

            if (!LibC.TryStatus(descriptor, out var type, out length))
            {
                var error = LibC.LastError;
                _ = LibC.Close(descriptor);
                throw LibC.Failure(error, path);
            }

            if (type != LibC.RegularType)
            {
                _ = LibC.Close(descriptor);
                throw new NotRegularFileException(path, KindOf(type));
            }

            return descriptor;
        }

        private static string KindOf(int type) => type switch
        {
            LibC.DirectoryType => "a folder",
            LibC.PipeType => "a named pipe",
            LibC.SocketType => "a socket",
            _ => "a device",
        };
    }
}
