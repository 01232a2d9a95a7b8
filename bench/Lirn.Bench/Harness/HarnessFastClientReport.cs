using System;
using System.Diagnostics;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Lirn.Bench.Harness
{
    /// <summary>
    /// 500 clients, each from a loopback address of its own, asking for the log list again as soon as each answer
    /// ends, while the host runs at 60 frames a second; meanwhile another client on 127.0.0.1 asks for it
    /// (<see cref="HarnessProbe"/>). The longest frame is taken from the clients' start on, after half a second of
    /// frames to warm the host.
    /// </summary>
    internal static class HarnessFastClientReport
    {
        private const int FastCount = 500;
        private const int Runs = 3;

        public static void Run()
        {
            Console.WriteLine("| fast clients | run | their requests/s | their non-200 | " + HarnessProbe.Columns + " | longest frame ms |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|");
            for (var run = 1; run <= Runs; run++)
            {
                Measure(run);
            }
        }

        private static void Measure(int run)
        {
            using var server = new HarnessBenchServer();
            var warm = Stopwatch.StartNew();
            HarnessServerFrameReport.RunFramesUntil(server, () => warm.Elapsed > TimeSpan.FromSeconds(0.5));
            using var stop = new CancellationTokenSource();
            var requests = new int[2];
            var clock = Stopwatch.StartNew();
            var fast = Enumerable.Range(0, FastCount)
                .Select(i => Task.Run(() => AskAgainAndAgainAsync(server.Port, new IPAddress(new byte[] { 127, 0, (byte)(1 + (i / 200)), (byte)(1 + (i % 200)) }), requests, stop.Token)))
                .ToArray();
            var probes = HarnessProbe.RunAsync(IPAddress.Loopback, server.Port, withToken: false, Task.CompletedTask);
            var longestFrame = HarnessServerFrameReport.RunFramesUntil(server, () => probes.IsCompleted);
            var seconds = clock.Elapsed.TotalSeconds;
            stop.Cancel();
            var gone = Task.WhenAll(fast);
            HarnessServerFrameReport.RunFramesUntil(server, () => gone.IsCompleted);
            Console.WriteLine($"| {FastCount} | {run} | {requests[0] / seconds:F0} | {requests[1]} | {probes.Result} | {longestFrame:F2} |");
        }

        // requests[0] counts the answers, requests[1] those that were not 200.
        private static async Task AskAgainAndAgainAsync(int port, IPAddress from, int[] requests, CancellationToken stop)
        {
            var request = Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\nHost: 127.0.0.1:" + port + "\r\n\r\n");
            var buffer = new byte[16 * 1024];
            while (!stop.IsCancellationRequested)
            {
                var served = false;
                try
                {
                    using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                    socket.Bind(new IPEndPoint(from, 0));
                    await socket.ConnectAsync(IPAddress.Loopback, port);
                    await socket.SendAsync(request, SocketFlags.None);
                    var first = true;
                    int read;
                    while ((read = await socket.ReceiveAsync(buffer, SocketFlags.None)) > 0)
                    {
                        served |= first && buffer.AsSpan(0, read).StartsWith("HTTP/1.1 200 "u8);
                        first = false;
                    }
                }
                catch (SocketException)
                {
                    // Refused or reset: counted below as not served.
                }

                Interlocked.Increment(ref requests[0]);
                if (!served)
                {
                    Interlocked.Increment(ref requests[1]);
                }
            }
        }
    }
}
