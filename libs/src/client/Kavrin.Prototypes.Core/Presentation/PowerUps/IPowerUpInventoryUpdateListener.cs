/*
 * Implemented by code that reacts to a power-up inventory update; it receives the inventory, not
 * just the change.
 */
using Kavrin.Prototypes.Core.Application.PowerUps;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    public interface IPowerUpInventoryUpdateListener
    {
        void OnPowerUpInventoryUpdated(PowerUpInventory inventory);
    }
}
