using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    public interface IPowerUpService
    {
        /// <summary>Any count is accepted, also 0 or a negative one; an id without an entry starts from 0.</summary>
        void AddPowerUpUses(PowerUpId powerUpId, int count);

        /// <summary>
        /// Applies the power-up through its handler and spends a use when it took effect. Faults with
        /// <see cref="System.Collections.Generic.KeyNotFoundException"/> for an id not in the inventory and with
        /// <see cref="System.InvalidOperationException"/> when no use is left or no handler is registered.
        /// </summary>
        Task<bool> UsePowerUp(PowerUpId powerUpId);
    }
}
