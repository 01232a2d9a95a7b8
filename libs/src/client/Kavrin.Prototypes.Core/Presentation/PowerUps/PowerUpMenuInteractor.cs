/*
 * Joins the level progress, the power-up configurations and the stored inventory into the data
 * that the bar displays. PowerUpMenuPresenter calls Start to follow the inventory, and
 * GetPowerUpMenuData for a full snapshot on building and after each change. Nothing is cached
 * here, so each call reads the providers afresh.
 */
using System.Collections.Generic;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    /// <summary>The power-up bar's data: each configured power-up with its unlock state and remaining uses.</summary>
    public sealed class PowerUpMenuInteractor
    {
        private readonly IStore<PowerUpInventory> powerUpInventoryStore;
        private readonly IDataProvider<LevelProgressRecord> levelProgressRecordProvider;
        private readonly IPowerUpConfigProvider powerUpConfigProvider;

        public PowerUpMenuInteractor(IStore<PowerUpInventory> powerUpInventoryStore, IDataProvider<LevelProgressRecord> levelProgressRecordProvider, IPowerUpConfigProvider powerUpConfigProvider)
        {
            this.powerUpInventoryStore = powerUpInventoryStore;
            this.levelProgressRecordProvider = levelProgressRecordProvider;
            this.powerUpConfigProvider = powerUpConfigProvider;
        }

        /// <summary>
        /// With invokeNow off, the listener hears of later changes only; the presenter fetches the
        /// first state itself.
        /// </summary>
        public void Start(IDisposer disposer, IPowerUpInventoryUpdateListener listener) =>
            powerUpInventoryStore.Subscribe(disposer, listener.OnPowerUpInventoryUpdated, invokeNow: false);

        public PowerUpMenuData GetPowerUpMenuData()
        {
            var currentLevel = levelProgressRecordProvider.Data.CurrentLevel;
            var inventory = powerUpInventoryStore.Data;
            var buttons = new Dictionary<PowerUpId, PowerUpButtonData>();
            foreach (var config in powerUpConfigProvider.GetAllConfigs())
            {
                var id = config.Id;
                // The unlock level is inclusive: at level 5 a power-up with unlock level 5 is
                // open. If two configurations share an id, the later one wins.
                buttons[id] = new PowerUpButtonData(id, config.Icon, config.UnlockLevel, currentLevel >= config.UnlockLevel, UsesIn(inventory, id));
            }

            return new PowerUpMenuData(buttons);
        }

        public int GetRemainingUses(PowerUpId powerUpId) => UsesIn(powerUpInventoryStore.Data, powerUpId);

        /// <summary>
        /// The inventory is keyed by the text of the id. A power-up without an entry counts as 0
        /// uses, which leads to the purchase dialog.
        /// </summary>
        private static int UsesIn(PowerUpInventory inventory, PowerUpId powerUpId) =>
            inventory.PowerUps.TryGetValue(powerUpId.ToString(), out var entry) ? entry.RemainingUses : 0;
    }
}
