/*
 * Lists what CheckRemoteAssetsState can answer: downloaded, still remote, or why a download cannot
 * start.
 */
namespace Kavrin.Client.Application.RemoteAssets
{
    public enum RemoteAssetsDownloadState
    {
        NetworkUnavailable = 0,
        DeviceStorageFull = 1,
        NoWifiAvailable = 2,
        Downloaded = 3,
        Remote = 4,
    }
}
