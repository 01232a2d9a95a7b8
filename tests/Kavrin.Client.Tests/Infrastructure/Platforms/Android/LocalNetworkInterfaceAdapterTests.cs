/*
 * Checks how LocalNetworkInterfaceAdapter picks the address to report as the local server IP. Two
 * tests pass a delegate returning made-up interfaces, and the last one lets the adapter read the
 * machine's own list and compares it with a separate LINQ query.
 */
using System.Linq;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Kavrin.Client.Infrastructure.Networking;
using Kavrin.Client.Infrastructure.Platforms.Android;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Platforms.Android
{
    public class LocalNetworkInterfaceAdapterTests
    {
        [Fact]
        public void TheFirstIPv4AddressOfWlan0IsTaken()
        {
            // The order matters: eth0 precedes wlan0, and an IPv6 address precedes two IPv4 ones,
            // so neither the first interface nor the first address is the right answer.
            var adapter = new LocalNetworkInterfaceAdapter(() => new[]
            {
                Interface("eth0", "10.0.0.2"),
                Interface("wlan0", "fe80::1", "192.168.1.20", "192.168.1.21"),
            });

            Assert.Equal("192.168.1.20", adapter.GetLocalServerIP());
        }

        [Fact]
        public void WithoutAnIPv4AddressOnWlan0TheAnswerIsUnknown()
        {
            // wlan1 has a usable IPv4 address, so matching on a "wlan" prefix would wrongly return
            // 192.168.1.5.
            var adapter = new LocalNetworkInterfaceAdapter(() => new[]
            {
                Interface("eth0", "10.0.0.2"),
                Interface("wlan0", "fe80::1"),
                Interface("wlan1", "192.168.1.5"),
            });

            Assert.Equal("unknown", adapter.GetLocalServerIP());
        }

        [Fact]
        public void OverTheSystemsOwnListTheAnswerIsWlan0sFirstIPv4AddressOrUnknown()
        {
            // On a machine without wlan0 this query yields null, and the expected answer becomes
            // "unknown".
            var wlan0 = NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.Name == "wlan0")
                .SelectMany(n => n.GetIPProperties().UnicastAddresses)
                .Select(a => a.Address)
                .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);

            Assert.Equal(wlan0?.ToString() ?? "unknown", new LocalNetworkInterfaceAdapter().GetLocalServerIP());
        }

        private static NetworkInterfaceFacts Interface(string name, params string[] addresses) =>
            new(name, NetworkInterfaceType.Ethernet, true, System.Array.ConvertAll(addresses, IPAddress.Parse));
    }
}
