namespace Kavrin.Client.Application.Networking
{
    public interface IDeviceConnectivityProvider
    {
        /// <summary>Whether the device reaches the network through a carrier's data network, not a local one.</summary>
        bool IsConnectedToMobileData { get; }
    }
}
