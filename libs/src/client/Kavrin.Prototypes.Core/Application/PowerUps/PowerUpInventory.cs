using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using System.Linq;
using Kavrin.Prototypes.Core.Application.Providers;
using Newtonsoft.Json;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    /// <summary>
    /// Remaining uses by power-up id (ordinal keys). The map is copied on construction; inventories compare their
    /// maps by identity, so every new inventory counts as a change for the store.
    /// </summary>
    public sealed record PowerUpInventory : IValidatedRecord
    {
        public PowerUpInventory(IReadOnlyDictionary<string, InventoryPowerUpData>? powerUps = null)
        {
            var copy = new Dictionary<string, InventoryPowerUpData>(StringComparer.Ordinal);
            if (powerUps != null)
            {
                foreach (var entry in powerUps)
                {
                    copy[entry.Key] = entry.Value;
                }
            }

            PowerUps = new ReadOnlyDictionary<string, InventoryPowerUpData>(copy);
        }

        // A missing map reads as an empty one; a null one is no inventory.
        [JsonProperty(Required = Required.DisallowNull)]
        public IReadOnlyDictionary<string, InventoryPowerUpData> PowerUps { get; }

        public string? FindFault() =>
            PowerUps.FirstOrDefault(entry => entry.Value == null) is { Key: { } id } ? "power-up [" + id + "] has no uses" : null;
    }
}
