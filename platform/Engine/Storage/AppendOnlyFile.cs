using System;
using System.Runtime.InteropServices;

namespace Platform.Engine.Storage
{
    /// <summary>
    /// A regular file opened in the system's append mode: each <see cref="Append"/> is one write that the system puts at
    /// the end whatever other processes append meanwhile, so lines from several copies never overwrite or split one
    /// another. Opening never waits: anything but a regular file is refused (<see cref="NotRegularFileException"/>).
    /// </summary>
    public sealed class AppendOnlyFile : IDisposable
    {
        private readonly string path;
        private int descriptor;

        private AppendOnlyFile(string path, int descriptor, long length)
        {
            this.path = path;
            this.descriptor = descriptor;
            Length = length;
        }

        /// <summary>The length when it was opened.</summary>
        public long Length { get; }

        /// <summary>Opens the file for appending, creating it when missing; its folder must exist.</summary>
        public static AppendOnlyFile Open(string path) =>
            new(path, RegularFile.Open(path, LibC.WriteOnly | LibC.Create | LibC.Append, out var length), length);

        /// <summary>Appends the bytes whole; only a full disk splits them, and then the rest follows at once.</summary>
        public void Append(ReadOnlySpan<byte> bytes)
        {
            ObjectDisposedException.ThrowIf(descriptor < 0, this);
            while (!bytes.IsEmpty)
            {
                var written = LibC.Write(descriptor, ref MemoryMarshal.GetReference(bytes), bytes.Length);
                if (written < 0)
                {
                    var error = LibC.LastError;
                    if (error == LibC.Interrupted)
                    {
                        continue;
                    }

                    throw LibC.Failure(error, path);
                }

                bytes = bytes[(int)written..];
            }
        }

        public void Dispose()
        {
            if (descriptor >= 0)
            {
                _ = LibC.Close(descriptor);
                descriptor = -1;
            }
        }
    }
}
