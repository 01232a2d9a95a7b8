using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    public interface IPowerUpAvailabilityProvider
    {
        IEvent<PowerUpId> AvailabilityChanged { get; }

        /// <summary>An id without a rule is available.</summary>
        bool IsAvailable(PowerUpId powerUpId);
    }
}
