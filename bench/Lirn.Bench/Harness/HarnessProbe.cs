using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Lirn.Bench.Harness
{
    /// <summary>
    /// The normal client of the load reports: a second after the load is ready, it asks for the log list 10 times,
    /// 100 ms apart, each answer timed from connect to the last byte, and counts those answered 200.
    /// </summary>
    internal static class HarnessProbe
    {
        public const string Columns = "probes served | median answer ms | longest answer ms";

        private const int Count = 10;

        /// <summary>
        /// The probes' figures, as the cells of <see cref="Columns"/>. They run on the thread pool: the host's thread
        /// would run their awaits in its frames, and the frames are to time the host alone.
        /// </summary>
        public static Task<string> RunAsync(IPAddress server, int port, bool withToken, Task ready) =>
            Task.Run(() => ProbeAsync(server, port, withToken, ready));

        private static async Task<string> ProbeAsync(IPAddress server, int port, bool withToken, Task ready)
        {
            await ready;
            await Task.Delay(TimeSpan.FromSeconds(1));
            var times = new List<double>();
            for (var i = 0; i < Count; i++)
            {
                var (ms, served) = await TimeOneRequestAsync(server, port, withToken);
                if (served)
                {
                    times.Add(ms);
                }

                await Task.Delay(100);
            }

            times.Sort();
            return times.Count == 0
                ? $"0/{Count} | - | -"
                : string.Create(CultureInfo.InvariantCulture, $"{times.Count}/{Count} | {times[times.Count / 2]:F1} | {times[^1]:F1}");
        }

        /// <summary>All the socket receives until the server closes, the client is let go, or the connection drops.</summary>
        public static async Task<string> ReadAllAsync(Socket socket, CancellationToken hold)
        {
            var answer = new StringBuilder();
            var buffer = new byte[16 * 1024];
            try
            {
                int read;
                while ((read = await socket.ReceiveAsync(buffer, SocketFlags.None, hold)) > 0)
                {
                    answer.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException)
            {
                // Let go by the report, or dropped by the server.
            }

            return answer.ToString();
        }

        private static async Task<(double Ms, bool Served)> TimeOneRequestAsync(IPAddress server, int port, bool withToken)
        {
            var clock = Stopwatch.StartNew();
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await socket.ConnectAsync(server, port);
            var query = withToken ? "?token=" + HarnessBenchServer.Token : string.Empty;
            await socket.SendAsync(Encoding.ASCII.GetBytes("GET /" + query + " HTTP/1.1\r\nHost: " + server + ":" + port + "\r\n\r\n"), SocketFlags.None);
            var answer = await ReadAllAsync(socket, CancellationToken.None);
            return (clock.Elapsed.TotalMilliseconds, answer.StartsWith("HTTP/1.1 200 ", StringComparison.Ordinal));
        }
    }
}
