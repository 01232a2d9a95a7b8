/*
 * Tells how the transport fared; the retry calculator looks at this layer first.
 */
namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    public enum GameApiNetworkStatus
    {
        Unknown = 0,
        Success = 1,
        BearerTokenExpired = 2,
        CommsError = 3,
        HttpError = 4,
        TimedOut = 5,
        General = 6,
    }
}
