using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace Kavrin.Core.Extensions
{
    public static class IPEndpointExtensions
    {
        /// <summary>
        /// Parses "address:port". Text with any other number of colons, IPv6 included, does not parse;
        /// nor does a port outside 0 to 65535.
        /// </summary>
        public static bool TryParseEndpoint(this string s, [NotNullWhen(true)] out IPEndPoint? endPoint)
        {
            endPoint = null;
            string[] parts = s.Split(':');
            if (parts.Length != 2 || !IPAddress.TryParse(parts[0], out IPAddress? address) || !int.TryParse(parts[1], out int port))
                return false;
            if (port < IPEndPoint.MinPort || port > IPEndPoint.MaxPort)
                return false;
            endPoint = new IPEndPoint(address, port);
            return true;
        }
    }
}
