using System.Linq;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Xunit;

namespace Kavrin.Prototypes.Tests.Harness
{
    /// <summary>A test that needs this machine's own network address (<see cref="Address"/>); skipped without one.</summary>
    public sealed class LocalNetworkFactAttribute : FactAttribute
    {
        public LocalNetworkFactAttribute()
        {
            if (Address == null)
            {
                Skip = "This machine has no network address beyond loopback, so the server cannot listen on one.";
            }
        }

        /// <summary>The first IPv4 address of an interface that is up and is no loopback; null when there is none.</summary>
        public static string? Address =>
            NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                .SelectMany(n => n.GetIPProperties().UnicastAddresses)
                .Select(a => a.Address)
                .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a))
                ?.ToString();
    }
}
