using System.Net;
using System.Net.Sockets;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    public static class LanAddress
    {
        /// <summary>A concrete IPv4 address of this machine other than loopback; "unknown", empty text and wildcards are none.</summary>
        public static bool TryParse(string? text, out IPAddress address)
        {
            address = IPAddress.None;
            if (!IPAddress.TryParse(text, out var parsed) || parsed.AddressFamily != AddressFamily.InterNetwork
                || IPAddress.IsLoopback(parsed) || parsed.Equals(IPAddress.Any) || parsed.Equals(IPAddress.Broadcast))
            {
                return false;
            }

            address = parsed;
            return true;
        }
    }
}
