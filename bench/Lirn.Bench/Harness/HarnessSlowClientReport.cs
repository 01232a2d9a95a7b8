using System;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Lirn.Bench.Harness
{
    /// <summary>
    /// 300 real connections that send part of a request and then nothing, held open while the host runs at 60 frames
    /// a second; meanwhile another client asks for the log list (<see cref="HarnessProbe"/>). On loopback the slow
    /// clients come from one address (127.0.0.2), from the probing client's own (127.0.0.1, where every local program
    /// is), or from 300 of their own; on the machine's own network address they come from one address, and from a
    /// process in a network namespace over a veth pair where one can be made; there the request carries the token.
    /// The longest frame is taken from the slow clients' arrival on, after half a second of frames to warm the host.
    /// </summary>
    internal static class HarnessSlowClientReport
    {
        private const int SlowCount = 300;
        private const int Runs = 3;

        // Opens the slow connections from inside the namespace, says "ready", and on a line from the report counts
        // those still open and those answered 503; it ends when its input does.
        private const string NamespaceClients = """
            import socket, sys, select
            host, port, count = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
            socks = []
            for _ in range(count):
                s = socket.create_connection((host, port)); s.sendall(b"GET / HTTP/1.1\r\nHost: " + host.encode() + b"\r\n"); socks.append(s)
            print("ready", flush=True)
            sys.stdin.readline()
            held = refused = 0
            for s in socks:
                if not select.select([s], [], [], 0)[0]: held += 1
                elif s.recv(64).startswith(b"HTTP/1.1 503 "): refused += 1
            print(held, refused, flush=True)
            sys.stdin.read()
            """;

        public static void Run()
        {
            var lan = LocalNetworkAddress();
            using var veth = VethNamespace.TryCreate();
            Console.WriteLine("| server address | slow clients from | run | held open | answered 503 | " + HarnessProbe.Columns + " | longest frame ms |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
            for (var run = 1; run <= Runs; run++)
            {
                Measure("127.0.0.1", "one address", run, port => InProcess(IPAddress.Loopback, port, _ => IPAddress.Parse("127.0.0.2")));
                Measure("127.0.0.1", "the probe's own 127.0.0.1", run, port => InProcess(IPAddress.Loopback, port, _ => IPAddress.Loopback));
                Measure("127.0.0.1", "300 addresses", run, port => InProcess(IPAddress.Loopback, port, i => new IPAddress(new byte[] { 127, 0, (byte)(1 + (i / 200)), (byte)(1 + (i % 200)) })));
                if (lan != null)
                {
                    Measure(lan.ToString(), "one address", run, port => InProcess(lan, port, _ => IPAddress.Parse("127.0.0.2")));
                }

                if (veth != null)
                {
                    Measure(VethNamespace.HostAddress.ToString(), "a namespace over veth", run, port => InNamespace(veth, port));
                }
            }

            if (lan == null)
            {
                Console.WriteLine("(no network address other than loopback on this machine)");
            }

            if (veth == null)
            {
                Console.WriteLine("(no network namespace could be made here: it takes root and the ip tool)");
            }
        }

        private static void Measure(string address, string sources, int run, Func<int, SlowClients> open)
        {
            using var server = new HarnessBenchServer(address);
            var target = IPAddress.Parse(address);
            var warm = Stopwatch.StartNew();
            HarnessServerFrameReport.RunFramesUntil(server, () => warm.Elapsed > TimeSpan.FromSeconds(0.5));
            var slow = open(server.Port);
            var probes = HarnessProbe.RunAsync(target, server.Port, address != "127.0.0.1", slow.Ready);
            var longestFrame = HarnessServerFrameReport.RunFramesUntil(server, () => probes.IsCompleted);
            var (held, refused) = slow.Count();
            var gone = Task.Run(slow.LetGo);
            HarnessServerFrameReport.RunFramesUntil(server, () => gone.IsCompleted);
            Console.WriteLine($"| {(address == "127.0.0.1" ? "loopback" : "network " + address)} | {sources} | {run} | {held} | {refused} | {probes.Result} | {longestFrame:F2} |");
        }

        private static SlowClients InProcess(IPAddress server, int port, Func<int, IPAddress> sourceOf)
        {
            var letGo = new CancellationTokenSource();
            // On the thread pool, as the probe: on the host's thread their awaits would run in its frames.
            var slow = Enumerable.Range(0, SlowCount).Select(i => Task.Run(() => HoldAsync(server, port, sourceOf(i), letGo.Token))).ToArray();
            return new SlowClients(
                Task.CompletedTask,
                () => (slow.Count(client => !client.IsCompleted), slow.Count(client => client.IsCompleted && client.Result.StartsWith("HTTP/1.1 503 ", StringComparison.Ordinal))),
                () =>
                {
                    letGo.Cancel();
                    Task.WaitAll(slow);
                    letGo.Dispose();
                });
        }

        private static SlowClients InNamespace(VethNamespace veth, int port)
        {
            var clients = veth.Start("python3", "-c", NamespaceClients, VethNamespace.HostAddress.ToString(), port.ToString(CultureInfo.InvariantCulture), SlowCount.ToString(CultureInfo.InvariantCulture));
            var ready = clients.StandardOutput.ReadLineAsync();
            return new SlowClients(
                ready,
                () =>
                {
                    clients.StandardInput.WriteLine("count");
                    clients.StandardInput.Flush();
                    var counts = clients.StandardOutput.ReadLine()!.Split(' ');
                    return (int.Parse(counts[0], CultureInfo.InvariantCulture), int.Parse(counts[1], CultureInfo.InvariantCulture));
                },
                () =>
                {
                    clients.StandardInput.Close();
                    clients.WaitForExit();
                    clients.Dispose();
                });
        }

        private static async Task<string> HoldAsync(IPAddress server, int port, IPAddress from, CancellationToken hold)
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(server, port);
            await socket.SendAsync(Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\nHost: " + server + "\r\n"), SocketFlags.None);
            return await HarnessProbe.ReadAllAsync(socket, hold);
        }

        private sealed record SlowClients(Task Ready, Func<(int Held, int Refused)> Count, Action LetGo);

        private static IPAddress? LocalNetworkAddress() =>
            NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                .SelectMany(n => n.GetIPProperties().UnicastAddresses)
                .Select(a => a.Address)
                .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a));
    }
}
