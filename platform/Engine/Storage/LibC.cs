using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Platform.Engine.Storage
{
    /// <summary>
    /// The few system calls the base library does not offer: opening without blocking on a named pipe, appending in the
    /// system's append mode, asking a file's type, renaming without replacing, locking a folder, and flushing it. Flag
    /// values are Linux's.
    /// </summary>
    internal static class LibC
    {
        public const int ReadOnly = 0x0;
        public const int WriteOnly = 0x1;
        public const int Create = 0x40;
        public const int Append = 0x400;
        public const int NonBlocking = 0x800;
        public const int CloseOnExec = 0x80000;

        public const int NotPermitted = 1;
        public const int NoSuchEntry = 2;
        public const int NoSuchDevice = 6;
        public const int Interrupted = 4;
        public const int WouldBlock = 11;
        public const int PermissionDenied = 13;
        public const int AlreadyExists = 17;
        public const int IsADirectory = 21;
        public const int LinkLoop = 40;

        public const int LockShared = 1;
        public const int LockExclusive = 2;
        public const int LockNonBlocking = 4;

        public const int Writable = 2;

        public const int RegularType = 0x8000;
        public const int DirectoryType = 0x4000;
        public const int PipeType = 0x1000;
        public const int SocketType = 0xC000;

        private const int CurrentFolder = -100;
        private const int TypeMask = 0xF000;
        private const int EmptyPath = 0x1000;
        private const uint TypeAndSize = 0x1 | 0x200;
        private const uint NoReplace = 0x1;

        public static int LastError => Marshal.GetLastPInvokeError();

        /// <summary>The file type bits and length of an open descriptor; false with <see cref="LastError"/> set.</summary>
        public static bool TryStatus(int descriptor, out int type, out long length)
        {
            var found = Statx(descriptor, string.Empty, EmptyPath, TypeAndSize, out var status) == 0;
            type = status.Mode & TypeMask;
            length = (long)status.Size;
            return found;
        }

        /// <summary>The system's words for an error number.</summary>
        public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

        /// <summary>The base library's exception for an error number, so callers keep telling a missing file from a refused one.</summary>
        public static IOException Failure(int error, string path) => error switch
        {
            NoSuchEntry => new FileNotFoundException("Could not find file '" + path + "'.", path),
            _ => new IOException(Describe(error) + ": '" + path + "'", error),
        };

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int descriptor);

        [DllImport("libc", EntryPoint = "write", SetLastError = true)]
        public static extern nint Write(int descriptor, ref byte bytes, nint count);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int descriptor);

        [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
        public static extern int Flock(int descriptor, int operation);

        [DllImport("libc", EntryPoint = "access", SetLastError = true)]
        public static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

        /// <summary>The GNU C library's version; none under another C library.</summary>
        public static Version? GnuVersion()
        {
            try
            {
                return Version.TryParse(Marshal.PtrToStringUTF8(GnuGetLibcVersion()), out var version) ? version : null;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                return null;
            }
        }

        /// <summary>Renames one entry of any kind in one step, and fails instead of replacing one already at the new name.</summary>
        public static int RenameWithoutReplacing(string from, string to) => RenameAt2(CurrentFolder, from, CurrentFolder, to, NoReplace);

        [DllImport("libc", EntryPoint = "gnu_get_libc_version")]
        private static extern nint GnuGetLibcVersion();

        [DllImport("libc", EntryPoint = "renameat2", SetLastError = true)]
        private static extern int RenameAt2(int fromFolder, [MarshalAs(UnmanagedType.LPUTF8Str)] string from, int toFolder, [MarshalAs(UnmanagedType.LPUTF8Str)] string to, uint flags);

        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatusBuffer status);

        // The kernel's statx record has one layout on every architecture; only the type and the length are read.
        [StructLayout(LayoutKind.Explicit, Size = 256)]
        private struct StatusBuffer
        {
            [FieldOffset(28)]
            public ushort Mode;

            [FieldOffset(40)]
            public ulong Size;
        }
    }
}
