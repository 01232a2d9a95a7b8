using Kavrin.Core.Repositories;

namespace Kavrin.Prototypes.Core.Application.EnergyRecovery
{
    public interface IEnergyConfigRepo : IReadonlyRepo<EnergyConfig>
    {
        /// <summary>The first settings held, or <see cref="EnergyConfig.Default"/> when there are none.</summary>
        EnergyConfig GetOrDefault();
    }
}
