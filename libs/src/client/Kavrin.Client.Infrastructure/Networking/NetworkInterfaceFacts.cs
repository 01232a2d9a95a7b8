/*
 * Turns the operating system's network interfaces into plain records, so that code which picks an
 * interface can be given a hand-made list instead of the real one.
 */
using System.Collections.Generic;
using System.Net;
using System.Net.NetworkInformation;

namespace Kavrin.Client.Infrastructure.Networking
{
    /// <summary>What the adapters read of one network interface, in the order the operating system lists them.</summary>
    internal sealed record NetworkInterfaceFacts(string Name, NetworkInterfaceType Type, bool IsUp, IReadOnlyList<IPAddress> UnicastAddresses)
    {
        /// <summary>
        /// An iterator: nothing is read until the caller enumerates, so each enumeration queries
        /// the system afresh and its errors surface in the caller's loop. A caller that stops early
        /// leaves the remaining interfaces' addresses unread.
        /// </summary>
        public static IEnumerable<NetworkInterfaceFacts> FromSystem()
        {
            foreach (var networkInterface in NetworkInterface.GetAllNetworkInterfaces())
            {
                var addresses = new List<IPAddress>();
                foreach (var unicast in networkInterface.GetIPProperties().UnicastAddresses)
                {
                    addresses.Add(unicast.Address);
                }

                yield return new NetworkInterfaceFacts(
                    networkInterface.Name,
                    networkInterface.NetworkInterfaceType,
                    networkInterface.OperationalStatus == OperationalStatus.Up,
                    addresses);
            }
        }
    }
}
