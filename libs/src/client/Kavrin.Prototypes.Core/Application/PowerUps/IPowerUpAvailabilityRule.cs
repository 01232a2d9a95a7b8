/*
 * Pairs a power-up id with an observable flag for its availability.
 */
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    public interface IPowerUpAvailabilityRule
    {
        PowerUpId PowerUpId { get; }

        IReadOnlyBindable<bool> Availability { get; }
    }
}
