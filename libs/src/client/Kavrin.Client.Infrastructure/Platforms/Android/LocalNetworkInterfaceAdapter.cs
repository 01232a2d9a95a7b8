/*
 * Finds the device's IPv4 address on its wireless network by searching the interface list for one
 * fixed name. The list comes from a delegate, by default the system's own, and is read anew at
 * each call, so a change of network shows in the next answer.
 */
using System;
using System.Collections.Generic;
using System.Net.Sockets;
using Kavrin.Client.Application.Networking;
using Kavrin.Client.Infrastructure.Networking;

namespace Kavrin.Client.Infrastructure.Platforms.Android
{
    public sealed class LocalNetworkInterfaceAdapter : ILocalNetworkInterfaceAdapter
    {
        private const string WirelessInterface = "wlan0";
        private const string Unknown = "unknown";

        private readonly Func<IEnumerable<NetworkInterfaceFacts>> listInterfaces;

        public LocalNetworkInterfaceAdapter()
            : this(NetworkInterfaceFacts.FromSystem)
        {
        }

        internal LocalNetworkInterfaceAdapter(Func<IEnumerable<NetworkInterfaceFacts>> listInterfaces)
        {
            this.listInterfaces = listInterfaces;
        }

        /// <summary>Errors of the operating system's interface list pass to the caller.</summary>
        public string GetLocalServerIP()
        {
            // The first IPv4 address wins. An interface listing an IPv6 address and then an IPv4
            // one gives the IPv4 one; without any, the search goes on and ends in the text
            // "unknown", never null.
            foreach (var networkInterface in listInterfaces())
            {
                if (networkInterface.Name != WirelessInterface)
                {
                    continue;
                }

                foreach (var address in networkInterface.UnicastAddresses)
                {
                    if (address.AddressFamily == AddressFamily.InterNetwork)
                    {
                        return address.ToString();
                    }
                }
            }

            return Unknown;
        }
    }
}
