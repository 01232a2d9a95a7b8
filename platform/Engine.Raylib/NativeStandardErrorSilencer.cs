/*
 * Redirects file descriptor 2 to the null device in the constructor and puts the saved descriptor
 * back in Dispose. The redirection holds for the whole process, other threads included, so the
 * object should live only around the noisy call.
 */
using System;
using System.Runtime.InteropServices;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Points the process's standard error at the null device until disposed, so native libraries probing for sound
    /// devices cannot flood the terminal. Does nothing where there is no POSIX C library.
    /// </summary>
    internal sealed class NativeStandardErrorSilencer : IDisposable
    {
        private const int StandardError = 2;
        private const int WriteOnly = 1;

        /// <summary>
        /// A duplicate of the original standard error, or -1 when nothing was redirected and
        /// Dispose has nothing to restore.
        /// </summary>
        private readonly int saved = -1;

        public NativeStandardErrorSilencer()
        {
            if (OperatingSystem.IsWindows())
            {
                return;
            }

            try
            {
                var nullDevice = open("/dev/null", WriteOnly);
                if (nullDevice < 0)
                {
                    return;
                }

                saved = dup(StandardError);
                // Redirects only once the original is saved; otherwise there would be no way back.
                if (saved >= 0)
                {
                    dup2(nullDevice, StandardError);
                }

                // Descriptor 2 now refers to the null device by itself, so this extra descriptor
                // can go.
                close(nullDevice);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                saved = -1;
            }
        }

        public void Dispose()
        {
            if (saved < 0)
            {
                return;
            }

            dup2(saved, StandardError);
            close(saved);
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int open(string path, int flags);

        [DllImport("libc", SetLastError = true)]
        private static extern int dup(int descriptor);

        [DllImport("libc", SetLastError = true)]
        private static extern int dup2(int descriptor, int target);

        [DllImport("libc", SetLastError = true)]
        private static extern int close(int descriptor);
    }
}
