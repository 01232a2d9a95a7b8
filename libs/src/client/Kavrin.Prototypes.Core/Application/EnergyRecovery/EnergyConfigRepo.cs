/*
 * Holds the energy settings and falls back to the shared defaults, under which recovery is off.
 */
using Kavrin.Core.Repositories;

namespace Kavrin.Prototypes.Core.Application.EnergyRecovery
{
    /// <summary>Starts empty; a filler replaces the whole content.</summary>
    public sealed class EnergyConfigRepo : Repo<EnergyConfig>, IEnergyConfigRepo
    {
        public EnergyConfigRepo()
            : base(null)
        {
        }

        public EnergyConfig GetOrDefault()
        {
            var all = GetAll();
            // Only the first entry counts; further ones are ignored.
            return all.Length > 0 ? all[0] : EnergyConfig.Default;
        }
    }
}
