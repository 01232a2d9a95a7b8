using System;
using System.Diagnostics;
using System.Linq;
using System.Net;

namespace Lirn.Bench.Harness
{
    /// <summary>
    /// A network namespace joined to this machine by a veth pair: the host side has <see cref="HostAddress"/>, the
    /// namespace side <see cref="PeerAddress"/>, so a process started in it is a client on another address, over a
    /// real link. Needs root; removed on dispose.
    /// </summary>
    internal sealed class VethNamespace : IDisposable
    {
        public static readonly IPAddress HostAddress = IPAddress.Parse("10.231.0.1");
        public static readonly IPAddress PeerAddress = IPAddress.Parse("10.231.0.2");

        private readonly string name = "lirn-bench-" + Environment.ProcessId;
        private readonly string hostLink = "lb" + Environment.ProcessId % 100000 + "a";
        private readonly string peerLink = "lb" + Environment.ProcessId % 100000 + "b";

        private VethNamespace()
        {
        }

        /// <summary>The namespace, or null where this machine does not let one be made.</summary>
        public static VethNamespace? TryCreate()
        {
            var made = new VethNamespace();
            var steps = new[]
            {
                "netns add " + made.name,
                "link add " + made.hostLink + " type veth peer name " + made.peerLink,
                "link set " + made.peerLink + " netns " + made.name,
                "addr add " + HostAddress + "/30 dev " + made.hostLink,
                "link set " + made.hostLink + " up",
                "-n " + made.name + " addr add " + PeerAddress + "/30 dev " + made.peerLink,
                "-n " + made.name + " link set " + made.peerLink + " up",
                "-n " + made.name + " link set lo up",
            };
            foreach (var step in steps)
            {
                if (!Ip(step))
                {
                    made.Dispose();
                    return null;
                }
            }

            return made;
        }

        /// <summary>Starts <paramref name="program"/> inside the namespace, with its standard output read by the caller.</summary>
        public Process Start(string program, params string[] arguments)
        {
            var start = new ProcessStartInfo("ip") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
            foreach (var argument in new[] { "netns", "exec", name, program }.Concat(arguments))
            {
                start.ArgumentList.Add(argument);
            }

            return Process.Start(start)!;
        }

        public void Dispose()
        {
            Ip("link del " + hostLink);
            Ip("netns del " + name);
        }

        private static bool Ip(string arguments)
        {
            try
            {
                using var ip = Process.Start(new ProcessStartInfo("ip", arguments) { RedirectStandardError = true, UseShellExecute = false })!;
                ip.WaitForExit();
                return ip.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }
    }
}
