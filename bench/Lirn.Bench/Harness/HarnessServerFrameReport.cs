using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;

namespace Lirn.Bench.Harness
{
    /// <summary>
    /// 8 clients fetching the log list page in a loop while the engine runs at 60 frames a second: requests per second,
    /// the longest frame of engine work, and how long a client waits for its reply. Then the reports under load and
    /// faults: 500 fast clients (<see cref="HarnessFastClientReport"/>), many short connections from one address on a
    /// busy machine (<see cref="HarnessShortConnectionReport"/>), slow clients
    /// (<see cref="HarnessSlowClientReport"/>) and a huge log (<see cref="HarnessHugeLogReport"/>).
    /// </summary>
    internal static class HarnessServerFrameReport
    {
        private const int Clients = 8;
        private const double FrameBudgetMs = 16.7;
        private static readonly TimeSpan duration = TimeSpan.FromSeconds(10);

        public static void Run()
        {
            RunListPageClients();
            Console.WriteLine();
            HarnessFastClientReport.Run();
            Console.WriteLine();
            HarnessShortConnectionReport.Run();
            Console.WriteLine();
            HarnessSlowClientReport.Run();
            Console.WriteLine();
            HarnessHugeLogReport.Run();
        }

        /// <summary>Runs the host's frames at 60 a second until <paramref name="done"/>; the longest frame's engine work in ms.</summary>
        public static double RunFramesUntil(HarnessBenchServer server, Func<bool> done)
        {
            var longest = 0d;
            var frames = 0;
            var run = Stopwatch.StartNew();
            var frameTimer = new Stopwatch();
            while (!done())
            {
                frameTimer.Restart();
                server.Engine.Host.RunFrame();
                longest = Math.Max(longest, frameTimer.Elapsed.TotalMilliseconds);
                frames++;
                var wait = TimeSpan.FromSeconds(frames / 60d) - run.Elapsed;
                if (wait > TimeSpan.Zero)
                {
                    Thread.Sleep(wait);
                }
            }

            return longest;
        }

        private static void RunListPageClients()
        {
            using var server = new HarnessBenchServer();
            var latencies = new List<double>();
            using var stop = new CancellationTokenSource();
            var clients = Enumerable.Range(0, Clients).Select(_ => Task.Run(async () =>
            {
                var own = new List<double>();
                while (!stop.IsCancellationRequested)
                {
                    var clock = Stopwatch.StartNew();
                    await server.Client.GetStringAsync(server.ListPage);
                    own.Add(clock.Elapsed.TotalMilliseconds);
                }

                lock (latencies)
                {
                    latencies.AddRange(own);
                }
            })).ToArray();

            var run = Stopwatch.StartNew();
            var frames = 0;
            var longest = RunFramesUntil(server, () =>
            {
                frames++;
                return run.Elapsed >= duration;
            });
            stop.Cancel();
            RunFramesUntil(server, () => Task.WhenAll(clients).IsCompleted);

            latencies.Sort();
            var seconds = run.Elapsed.TotalSeconds;
            Console.WriteLine("| clients | frames | requests/s | longest frame ms | budget ms | mean wait ms | p99 wait ms |");
            Console.WriteLine("|---|---|---|---|---|---|---|");
            Console.WriteLine($"| {Clients} | {frames - 1} | {latencies.Count / seconds:F1} | {longest:F3} | {FrameBudgetMs} | {latencies.Average():F1} | {latencies[(int)(latencies.Count * 0.99)]:F1} |");
        }
    }
}
