using System;
using System.Runtime.InteropServices;

namespace Platform.Engine.Storage
{
    /// <summary>
    /// Whether this system can keep a data folder. The storage calls Linux's own C library with Linux's flag values
    /// (statx and renameat2 came with the GNU C library 2.28): under Windows there is no such library, and under macOS
    /// the same numbers mean other flags (an append would truncate). A program asks here before it touches its folder.
    /// </summary>
    public static class StorageSystemCheck
    {
        private static readonly Version LeastGnuVersion = new(2, 28);

        /// <summary>Why this system cannot keep the data folder, in one sentence; none when it can.</summary>
        public static string? Refusal()
        {
            var isLinux = OperatingSystem.IsLinux();
            return Refusal(isLinux, SystemName(), isLinux ? LibC.GnuVersion() : null);
        }

        internal static string? Refusal(bool isLinux, string systemName, Version? gnuVersion)
        {
            if (!isLinux)
            {
                return "It runs only on Linux, and this system is " + systemName + ".";
            }

            if (gnuVersion == null)
            {
                return "It needs the GNU C library " + LeastGnuVersion + " or later, and this system has another C library.";
            }

            return gnuVersion < LeastGnuVersion
                ? "It needs the GNU C library " + LeastGnuVersion + " or later, and this system has " + gnuVersion + "."
                : null;
        }

        private static string SystemName() =>
            OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : RuntimeInformation.OSDescription;
    }
}
