namespace Kavrin.Client.Application.Networking
{
    public interface ILocalNetworkInterfaceAdapter
    {
        /// <summary>The first IPv4 address of the "wlan0" interface as text, or "unknown".</summary>
        string GetLocalServerIP();
    }
}
