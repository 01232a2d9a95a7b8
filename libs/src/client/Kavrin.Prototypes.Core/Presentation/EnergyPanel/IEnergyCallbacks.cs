/*
 * Receives the old and new energy records from the panel interactor's subscription.
 */
using Kavrin.Prototypes.Core.Application.Player.Data;

namespace Kavrin.Prototypes.Core.Presentation.EnergyPanel
{
    public interface IEnergyCallbacks
    {
        void OnEnergyUpdated(Energy oldEnergy, Energy newEnergy);
    }
}
