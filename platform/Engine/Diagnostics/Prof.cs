/*
 * Sums elapsed stopwatch ticks per section while LIRN_PROF is set: callers hand Now's result to
 * Add, and Frame prints averages to standard error.
 */
using System;
using System.Diagnostics;

namespace Platform.Engine.Diagnostics
{
    public static class Prof
    {
        private static readonly long[] sums = new long[12];
        /// <summary>
        /// Indexed in step with sums, so both need the same length and order.
        /// </summary>
        private static readonly string[] names = { "layout", "build", "match", "batch", "upload", "gl", "swap", "begin", "emit", "visit", "x", "y" };
        private static int frames;
        public static readonly bool On = Environment.GetEnvironmentVariable("LIRN_PROF") != null;

        public static long Now() => Stopwatch.GetTimestamp();

        public static void Add(int section, long start)
        {
            if (On) sums[section] += Stopwatch.GetTimestamp() - start;
        }

        public static void Frame()
        {
            if (!On || ++frames % 120 != 0) return;
            var line = "PROF";
            for (var i = 0; i < sums.Length; i++)
            {
                // Ticks become milliseconds per frame; the 120 must match the interval tested
                // above.
                line += " " + names[i] + "=" + (sums[i] * 1000.0 / Stopwatch.Frequency / 120).ToString("F3");
                sums[i] = 0;
            }
            Console.Error.WriteLine(line);
        }
    }
}
