/*
 * Sums up a ValidationResult; Unknown marks one built without its factory methods.
 */
namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    public enum GameApiStatus
    {
        Unknown = 0,
        Success = 1,
        Failed = 2,
    }
}
