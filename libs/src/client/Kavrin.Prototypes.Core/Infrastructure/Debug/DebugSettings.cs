using System;
using System.Security.Cryptography;
using Kavrin.Client.Application.Networking;
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Infrastructure.Debug
{
    /// <summary>Debug features visible, the developer server on port 8888 at the wireless interface's address.</summary>
    public sealed class DebugSettings : IDebugSettings, IDebugToggle
    {
        private const int harnessPort = 8888;
        private const int accessTokenBytes = 16;

        private readonly ILocalNetworkInterfaceAdapter adapter;
        private readonly Bindable<bool> debugFeaturesVisible;
        private string? localIpAddress;
        private string? harnessAccessToken;

        public DebugSettings(IWillDisposeYou owner, ILocalNetworkInterfaceAdapter adapter)
        {
            this.adapter = adapter;
            debugFeaturesVisible = new Bindable<bool>(owner, true, null, null, throwErrorOnSet: true);
        }

        public IReadOnlyBindable<bool> DebugFeaturesVisible => debugFeaturesVisible;

        public int HarnessPort => harnessPort;

        /// <summary>Asked of the adapter once; its failures reach the caller, and the next read asks again.</summary>
        public string LocalIpAddress => localIpAddress ??= adapter.GetLocalServerIP();

        public string HarnessAccessToken =>
            harnessAccessToken ??= Convert.ToHexString(RandomNumberGenerator.GetBytes(accessTokenBytes)).ToLowerInvariant();

        public void HideDebugFeatures() => debugFeaturesVisible.Value = false;
    }
}
