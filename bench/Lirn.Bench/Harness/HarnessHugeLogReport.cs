using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;

namespace Lirn.Bench.Harness
{
    /// <summary>
    /// A 32 MB log, viewed by 20 clients at once and then downloaded as a zip by 20 at once, while the host runs at 60
    /// frames a second. The clients are curl processes writing to /dev/null, so only the host is in this process: the
    /// memory added is its resident set's peak during the 20 replies less its resident set just before them, and the
    /// longest frame is the host's engine work in one frame.
    /// </summary>
    internal static class HarnessHugeLogReport
    {
        private const int Views = 20;
        private const int Runs = 3;
        private const long LogBytes = 32L * 1024 * 1024;

        public static void Run()
        {
            using var server = new HarnessBenchServer();
            var log = Path.Combine(server.Logs, "big.log");
            WriteLog(log);
            Fetch(server, "/log?log=session-0", 1);
            Console.WriteLine("| run | route | clients | bytes each | memory added MB | longest frame ms | GC pauses ms | seconds |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|");
            for (var run = 1; run <= Runs; run++)
            {
                foreach (var route in new[] { "/log?log=big", "/getlog?log=big" })
                {
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    var before = ResidentBytes();
                    var clock = Stopwatch.StartNew();
                    var paused = GC.GetTotalPauseDuration();
                    var (longest, peak, bytes) = Fetch(server, route, Views);
                    Console.WriteLine($"| {run} | {route} | {Views} | {bytes} | {(peak - before) / (1024.0 * 1024.0):F1} | {longest:F2} | {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F0} | {clock.Elapsed.TotalSeconds:F1} |");
                }
            }
        }

        private static (double LongestFrame, long PeakResident, long Bytes) Fetch(HarnessBenchServer server, string route, int clients)
        {
            using var sampling = new CancellationTokenSource();
            var peak = Task.Run(() =>
            {
                var highest = 0L;
                while (!sampling.IsCancellationRequested)
                {
                    highest = Math.Max(highest, ResidentBytes());
                    Thread.Sleep(5);
                }

                return highest;
            });
            var curls = Enumerable.Range(0, clients).Select(_ => Process.Start(new ProcessStartInfo("curl", "-s -o /dev/null -w %{size_download} http://127.0.0.1:" + server.Port + route)
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!).ToArray();
            var longest = HarnessServerFrameReport.RunFramesUntil(server, () => curls.All(curl => curl.HasExited));
            sampling.Cancel();
            var bytes = curls.Select(curl => long.Parse(curl.StandardOutput.ReadToEnd(), System.Globalization.CultureInfo.InvariantCulture)).Min();
            foreach (var curl in curls)
            {
                curl.Dispose();
            }

            return (longest, peak.GetAwaiter().GetResult(), bytes);
        }

        private static void WriteLog(string path)
        {
            using var log = new StreamWriter(path);
            for (var i = 0; log.BaseStream.Length < LogBytes; i++)
            {
                log.Write(i % 10 == 0 ? "ERROR " : "INFO ");
                log.Write(i.ToString("D8", System.Globalization.CultureInfo.InvariantCulture));
                log.WriteLine(" a line of a long session's log, with <tags> & text to escape, about one hundred bytes");
            }
        }

        // VmRSS of /proc/self/status, in bytes.
        private static long ResidentBytes()
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    return long.Parse(line[6..^2].Trim(), System.Globalization.CultureInfo.InvariantCulture) * 1024;
                }
            }

            return 0;
        }
    }
}
