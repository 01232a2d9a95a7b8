using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;

namespace Lirn
{
    /// <summary>
    /// With LIRN_STARTUP_TRACE set, prints each step of the start-up road as "startup MS STEP RSS", MS the time since
    /// the process started and RSS its resident memory.
    /// </summary>
    internal sealed class StartupTrace
    {
        public const string Switch = "LIRN_STARTUP_TRACE";

        private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;

        public static StartupTrace? FromEnvironment() =>
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Switch)) ? null : new StartupTrace();

        public void Mark(string step)
        {
            var since = (DateTime.Now - processStart).TotalMilliseconds;
            Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "startup {0,7:F0} ms  {1,-24} {2,4} MB", since, step, ResidentMegabytes()));
            Console.Out.Flush();
        }

        private static long ResidentMegabytes()
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024;
                }
            }

            return 0;
        }
    }
}
