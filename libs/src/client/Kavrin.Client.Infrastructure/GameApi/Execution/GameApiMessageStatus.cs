/*
 * Tells whether a reply's contents were usable; a network failure leaves it at Unknown.
 */
namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    public enum GameApiMessageStatus
    {
        Unknown = 0,
        Success = 1,
        NoContent = 2,
        NoBody = 3,
        NoHash = 4,
        InvalidHash = 5,
    }
}
