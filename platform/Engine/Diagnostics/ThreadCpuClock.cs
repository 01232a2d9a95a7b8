using System;
using System.Runtime.InteropServices;

namespace Platform.Engine.Diagnostics
{
    /// <summary>
    /// The calling thread's own CPU time, which a sleep does not advance and a busy wait does. Read where the C library
    /// has a per-thread clock (Linux, macOS); elsewhere it reads NaN.
    /// </summary>
    internal static class ThreadCpuClock
    {
        private static readonly int ClockId = OperatingSystem.IsLinux() ? 3 : OperatingSystem.IsMacOS() ? 16 : -1;

        public static double Milliseconds()
        {
            if (ClockId < 0 || ClockGetTime(ClockId, out var time) != 0)
            {
                return double.NaN;
            }

            return (time.Seconds * 1000.0) + (time.Nanoseconds / 1_000_000.0);
        }

        [DllImport("libc", EntryPoint = "clock_gettime")]
        private static extern int ClockGetTime(int clock, out TimeSpec time);

        [StructLayout(LayoutKind.Sequential)]
        private struct TimeSpec
        {
            public long Seconds;
            public long Nanoseconds;
        }
    }
}
