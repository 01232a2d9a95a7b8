/*
 * Names the endpoint's verdict on a request; a result that failed on an earlier layer keeps
 * Unknown.
 */
namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    public enum GameApiExecStatus
    {
        Unknown = 0,
        Success = 1,
        Discard = 2,
        Error = 3,
        Fail = 4,
        Ocupado = 5,
        Retry = 6,
        Suspended = 7,
        ForcedUpgradeRequired = 8,
    }
}
