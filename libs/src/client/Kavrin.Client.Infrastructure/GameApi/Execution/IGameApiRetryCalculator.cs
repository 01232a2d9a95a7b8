namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    public interface IGameApiRetryCalculator
    {
        /// <summary>Seconds to wait before attempt + 1; a request to abandon throws a fatal game-API exception.</summary>
        float CalculateRetryDelay(ValidationResult status, int attempt);
    }
}
