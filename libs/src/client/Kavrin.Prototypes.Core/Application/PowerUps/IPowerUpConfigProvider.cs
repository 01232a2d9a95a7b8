/*
 * Looks up power-up definitions, as a list or singly by id.
 */
using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    public interface IPowerUpConfigProvider
    {
        /// <summary>The definitions in catalogue order.</summary>
        IReadOnlyList<IPowerUpConfig> GetAllConfigs();

        /// <summary>
        /// Null when no definition has this id.
        /// </summary>
        IPowerUpConfig? GetConfigForPowerUpId(PowerUpId id);
    }
}
