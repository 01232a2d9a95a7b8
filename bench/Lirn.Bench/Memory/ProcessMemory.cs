/*
 * Measures the process after forcing its managed garbage out, so that two readings differ by live
 * memory and not by leftovers. Take runs the collections first, then reads the kernel's figures
 * through Status, the collector's own figures and malloc's through MallocInfo. All seven values
 * are in bytes; Megabytes formats one for a report. It needs Linux's /proc and a glibc that
 * exports mallinfo2.
 */
using System;
using System.Globalization;
using System.IO;
using System.Runtime.InteropServices;

namespace Lirn.Bench.Memory
{
    /// <summary>This process's memory at one moment: resident (all, anonymous, file-backed), the managed heap after a full collection, and the native heap.</summary>
    internal readonly record struct ProcessMemory(long Resident, long ResidentAnonymous, long ResidentFiles, long ManagedLive, long ManagedCommitted, long NativeInUse, long NativeHeld)
    {
        public static ProcessMemory Take()
        {
            // The first pass finds dead objects that have finalizers, the wait lets those
            // finalizers run, and the second pass frees what they held on to. GetGCMemoryInfo must
            // come after, as it describes the latest full blocking collection.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
            var native = MallocInfo.Read();
            return new ProcessMemory(
                Status("VmRSS:"),
                Status("RssAnon:"),
                Status("RssFile:"),
                GC.GetTotalMemory(forceFullCollection: false),
                info.TotalCommittedBytes,
                (long)(native.InUseBlocks + native.MappedBytes),
                (long)(native.Arena + native.MappedBytes));
        }

        public static string Megabytes(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);

        /// <summary>
        /// Scans the status file afresh for each field, so the three resident figures come from
        /// slightly different moments. The field name includes its colon. A field that is absent
        /// gives 0.
        /// </summary>
        private static long Status(string field)
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                {
                    // The kernel writes a padded number and a unit: "VmRSS:    2048 kB" is cut to
                    // "2048" and returned as 2097152 bytes.
                    return long.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
                }
            }

            return 0;
        }

        /// <summary>glibc's heap statistics (<c>mallinfo2</c>): the bytes malloc holds and hands out, big blocks mapped apart.</summary>
        [StructLayout(LayoutKind.Sequential)]
        private struct MallocInfo
        {
            /// <summary>
            /// The fields mirror glibc's struct in order and width, since the native call fills
            /// them by position; moving one shifts the figures after it.
            /// </summary>
            public nuint Arena;
            public nuint OrdinaryBlocks;
            public nuint SmallBlocks;
            public nuint MappedBlocks;
            public nuint MappedBytes;
            public nuint MaxTotal;
            public nuint FreedSmallBytes;
            public nuint InUseBlocks;
            public nuint FreeBlocks;
            public nuint KeepCost;

            public static MallocInfo Read() => mallinfo2();

            [DllImport("libc", EntryPoint = "mallinfo2")]
            private static extern MallocInfo mallinfo2();
        }
    }
}
