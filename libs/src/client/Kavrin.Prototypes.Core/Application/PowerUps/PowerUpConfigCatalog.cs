/*
 * Lists a game's power-up definitions in order; the list is empty when none is set, and
 * PowerUpConfigProvider checks the ids.
 */
using System;
using System.Collections.Generic;
using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    /// <summary>The ordered power-up definitions of a game.</summary>
    public sealed class PowerUpConfigCatalog : KvDataAsset
    {
        public IReadOnlyList<PowerUpConfig> PowerUpConfigs { get; init; } = Array.Empty<PowerUpConfig>();
    }
}
