using System.Collections.Generic;
using Kavrin.Client.Infrastructure.GameApi.Execution;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures
{
    /// <summary>The real policy, recording each wait it asks for and waiting a thousandth of it.</summary>
    public sealed class FastRetryCalculator : IGameApiRetryCalculator
    {
        private readonly GameApiRetryCalculator policy = new();

        public List<float> Waits { get; } = new();

        public float CalculateRetryDelay(ValidationResult status, int attempt)
        {
            var seconds = policy.CalculateRetryDelay(status, attempt);
            Waits.Add(seconds);
            return seconds / 1000f;
        }
    }
}
