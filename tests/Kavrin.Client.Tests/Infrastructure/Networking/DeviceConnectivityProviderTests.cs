/*
 * Checks when DeviceConnectivityProvider reports mobile data, with the interfaces supplied by a
 * delegate so that the machine's real network plays no part.
 */
using System;
using System.Net;
using System.Net.NetworkInformation;
using Kavrin.Client.Infrastructure.Networking;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Networking
{
    public class DeviceConnectivityProviderTests
    {
        /// <summary>
        /// A Loopback link that is up does not stand in the way of mobile data, while Wi-Fi beside
        /// a carrier link turns the answer to false. A carrier link that is down does not count,
        /// and an empty list gives false.
        /// </summary>
        public static TheoryData<(NetworkInterfaceType Type, bool Up)[], bool> Networks => new()
        {
            { new[] { (NetworkInterfaceType.Wwanpp, true) }, true },
            { new[] { (NetworkInterfaceType.Loopback, true), (NetworkInterfaceType.Wwanpp2, true) }, true },
            { new[] { (NetworkInterfaceType.Wireless80211, true) }, false },
            { new[] { (NetworkInterfaceType.Wwanpp, true), (NetworkInterfaceType.Wireless80211, true) }, false },
            { new[] { (NetworkInterfaceType.Wwanpp, false), (NetworkInterfaceType.Ethernet, true) }, false },
            { new[] { (NetworkInterfaceType.Wwanpp, false) }, false },
            { Array.Empty<(NetworkInterfaceType, bool)>(), false },
        };

        [Theory]
        [MemberData(nameof(Networks))]
        public void MobileDataOnlyWhenACarrierLinkIsUpAndNoLocalNetworkIs((NetworkInterfaceType Type, bool Up)[] interfaces, bool mobile) =>
            Assert.Equal(mobile, new DeviceConnectivityProvider(() => Array.ConvertAll(interfaces, Interface)).IsConnectedToMobileData);

        /// <summary>
        /// The address is the same for each interface, so the answer must rest on type and state.
        /// </summary>
        private static NetworkInterfaceFacts Interface((NetworkInterfaceType Type, bool Up) facts) =>
            new(facts.Type.ToString(), facts.Type, facts.Up, new[] { IPAddress.Loopback });
    }
}
