using System;
using System.Collections.Generic;
using System.Net.NetworkInformation;
using Kavrin.Client.Application.Networking;

namespace Kavrin.Client.Infrastructure.Networking
{
    /// <summary>
    /// Mobile data means the device reaches the network through a carrier: a mobile-broadband interface is up and no
    /// local network (wired or wireless) is, since the system routes through the local one when both are.
    /// </summary>
    public sealed class DeviceConnectivityProvider : IDeviceConnectivityProvider
    {
        private readonly Func<IEnumerable<NetworkInterfaceFacts>> listInterfaces;

        public DeviceConnectivityProvider()
            : this(NetworkInterfaceFacts.FromSystem)
        {
        }

        internal DeviceConnectivityProvider(Func<IEnumerable<NetworkInterfaceFacts>> listInterfaces)
        {
            this.listInterfaces = listInterfaces;
        }

        public bool IsConnectedToMobileData
        {
            get
            {
                var carrier = false;
                foreach (var networkInterface in listInterfaces())
                {
                    if (!networkInterface.IsUp)
                    {
                        continue;
                    }

                    switch (networkInterface.Type)
                    {
                        case NetworkInterfaceType.Wwanpp:
                        case NetworkInterfaceType.Wwanpp2:
                            carrier = true;
                            break;
                        case NetworkInterfaceType.Ethernet:
                        case NetworkInterfaceType.GigabitEthernet:
                        case NetworkInterfaceType.FastEthernetT:
                        case NetworkInterfaceType.FastEthernetFx:
                        case NetworkInterfaceType.Ethernet3Megabit:
                        case NetworkInterfaceType.Wireless80211:
                            return false;
                    }
                }

                return carrier;
            }
        }
    }
}
