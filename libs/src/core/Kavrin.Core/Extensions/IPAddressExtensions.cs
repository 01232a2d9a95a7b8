using System.Linq;
using System.Net;
using System.Net.Sockets;
using Kavrin.Core.Exceptions;

namespace Kavrin.Core.Extensions
{
    public static class IPAddressExtensions
    {
        /// <summary>
        /// The address itself when the text is one, else the first IPv4 address the name resolves to.
        /// Blocks on the DNS look-up.
        /// </summary>
        public static IPAddress Resolve(string hostname)
        {
            if (IPAddress.TryParse(hostname, out IPAddress? address))
                return address;
            try
            {
                return Dns.GetHostAddresses(hostname).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork)
                    ?? throw new InvalidHostnameException(hostname);
            }
            catch (SocketException)
            {
                throw new InvalidHostnameException(hostname);
            }
        }
    }
}
