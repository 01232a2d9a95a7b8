using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;

namespace Lirn
{
    /// <summary>
    /// With LIRN_STARTUP_TRACE set, prints each step of the start-up road as "startup MS STEP RSS", MS the time since
    /// the process started and RSS its resident memory. The start time is looked up and the lines printed on another
    /// core, in order, so that the trace holds up the road it measures as little as it can.
    /// </summary>
    internal sealed class StartupTrace
    {
        public const string Switch = "LIRN_STARTUP_TRACE";

        private readonly Task<DateTime> processStart = Task.Run(() => Process.GetCurrentProcess().StartTime);
        private Task printed = Task.CompletedTask;

        public static StartupTrace? FromEnvironment() =>
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Switch)) ? null : new StartupTrace();

        public void Mark(string step)
        {
            var at = DateTime.Now;
            var megabytes = ResidentMegabytes();
            printed = printed.ContinueWith(
                _ =>
                {
                    var since = (at - processStart.Result).TotalMilliseconds;
                    Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "startup {0,7:F0} ms  {1,-24} {2,4} MB", since, step, megabytes));
                    Console.Out.Flush();
                },
                TaskScheduler.Default);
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
