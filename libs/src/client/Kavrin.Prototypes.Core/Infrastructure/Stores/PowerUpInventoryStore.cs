using System.Collections.Generic;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>
    /// The power-up inventory, brought in line with the configured power-ups and rewritten every time it is built:
    /// configured ids keep their uses, new ones get their initial uses, ids no longer configured are dropped.
    /// </summary>
    public sealed class PowerUpInventoryStore : DataProvider<PowerUpInventory>
    {
        private const string powerUpInventoryDataFileName = "PowerUpInventoryData.json";

        public PowerUpInventoryStore(IWillDisposeYou disposer, ILocalDataStore localDataStore, IPowerUpConfigProvider powerUpConfigProvider)
            : base(disposer, localDataStore, powerUpInventoryDataFileName, () => Synchronise(new PowerUpInventory(), powerUpConfigProvider))
        {
            Set(Synchronise(Data, powerUpConfigProvider));
        }

        // A new inventory is the synchronisation of an empty one: every configured id with its initial uses.
        private static PowerUpInventory Synchronise(PowerUpInventory stored, IPowerUpConfigProvider powerUpConfigProvider)
        {
            var powerUps = new Dictionary<string, InventoryPowerUpData>();
            foreach (var config in powerUpConfigProvider.GetAllConfigs())
            {
                var id = config.Id.ToString();
                powerUps[id] = stored.PowerUps.TryGetValue(id, out var entry) ? entry : new InventoryPowerUpData(config.InitialUses);
            }

            return new PowerUpInventory(powerUps);
        }
    }
}
