using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Lirn.Bench.Harness
{
    /// <summary>
    /// 16, then 31 clients on 127.0.0.1, each opening a connection, asking for the log list, reading the answer to its
    /// end, closing, and again, until 4,000 requests are answered, while the host runs at 60 frames a second: first as
    /// the machine is, then with a busy loop on every core (<see cref="BusyCores"/>). The address never holds more
    /// connections than it has clients, under its cap of 32, so none may be answered 503. Each answer is timed from
    /// connect to the last byte.
    /// </summary>
    internal static class HarnessShortConnectionReport
    {
        private const int Requests = 4000;
        private const int Runs = 2;
        private const int StatusEnd = 12;
        private static readonly int[] clientCounts = [16, 31];

        public static void Run()
        {
            Console.WriteLine("| clients | added load | run | requests | answered 503 | other non-200 | median answer ms | p99 answer ms | longest answer ms | longest frame ms | load average |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
            foreach (var clients in clientCounts)
            {
                for (var run = 1; run <= Runs; run++)
                {
                    Measure(clients, "none", run);
                }
            }

            using (BusyCores.Start())
            {
                foreach (var clients in clientCounts)
                {
                    for (var run = 1; run <= Runs; run++)
                    {
                        Measure(clients, "busy loop on " + Environment.ProcessorCount + " cores", run);
                    }
                }
            }
        }

        private static void Measure(int clientCount, string load, int run)
        {
            using var server = new HarnessBenchServer();
            var warm = Stopwatch.StartNew();
            HarnessServerFrameReport.RunFramesUntil(server, () => warm.Elapsed > TimeSpan.FromSeconds(0.5));
            var tickets = new int[1];
            var request = Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\nHost: 127.0.0.1:" + server.Port + "\r\n\r\n");
            // Threads of their own with blocking sockets, as programs beside the game: clients waiting in the server's
            // thread pool would slow down with it and never see it lag behind them.
            var clients = Enumerable.Range(0, clientCount)
                .Select(_ => Task.Factory.StartNew(() => AskUntilDone(server.Port, request, tickets), TaskCreationOptions.LongRunning))
                .ToArray();
            var done = Task.WhenAll(clients);
            var longestFrame = HarnessServerFrameReport.RunFramesUntil(server, () => done.IsCompleted);
            var answers = clients.SelectMany(client => client.Result).ToList();
            var times = answers.Select(answer => answer.Ms).Order().ToList();
            var refused = answers.Count(answer => answer.Status == "503");
            var other = answers.Count(answer => answer.Status is not ("200" or "503"));
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"| {clientCount} | {load} | {run} | {answers.Count} | {refused} | {other} | {times[times.Count / 2]:F1} | {times[(int)(times.Count * 0.99)]:F1} | {times[^1]:F1} | {longestFrame:F2} | {LoadAverage()} |"));
        }

        private static List<(string Status, double Ms)> AskUntilDone(int port, byte[] request, int[] tickets)
        {
            var answers = new List<(string, double)>();
            var buffer = new byte[16 * 1024];
            while (Interlocked.Increment(ref tickets[0]) <= Requests)
            {
                var clock = Stopwatch.StartNew();
                var filled = 0;
                try
                {
                    using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                    socket.Connect(IPAddress.Loopback, port);
                    socket.Send(request);
                    int read;
                    // "HTTP/1.1 200" stays at the buffer's start; the rest of the answer is read over what follows it.
                    while ((read = socket.Receive(buffer.AsSpan(Math.Min(filled, StatusEnd)))) > 0)
                    {
                        filled += read;
                    }
                }
                catch (SocketException)
                {
                    // Refused or reset: counted below as dropped.
                }

                answers.Add((filled >= StatusEnd ? Encoding.ASCII.GetString(buffer, StatusEnd - 3, 3) : "dropped", clock.Elapsed.TotalMilliseconds));
            }

            return answers;
        }

        // The 1-minute load average at the run's end, as uptime shows it.
        private static string LoadAverage() => File.ReadAllText("/proc/loadavg").Split(' ')[0];
    }
}
