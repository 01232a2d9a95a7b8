/*
 * Changes the player's stock of power-up uses by copying the stored map, altering one entry and
 * setting a new inventory. A use goes through three stages: check the stock, await the game's
 * handler, then spend a use if it took effect. Listeners hear of the result last. Because the
 * handler is awaited, the store may change in the middle of a use.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    /// <summary>Uses and adds power-up uses through the inventory store. Main thread only; uses are not serialised.</summary>
    public sealed class PowerUpService : IPowerUpService, IPowerUpUsedNotifier
    {
        private readonly IStore<PowerUpInventory> inventoryStore;
        private readonly IPowerUpHandlerRegistry handlerRegistry;
        private readonly Event<(PowerUpId PowerUpId, bool Applied)> powerUpUsed;

        public PowerUpService(IWillDisposeYou disposer, IStore<PowerUpInventory> inventoryStore, IPowerUpHandlerRegistry handlerRegistry)
        {
            this.inventoryStore = inventoryStore;
            this.handlerRegistry = handlerRegistry;
            powerUpUsed = new Event<(PowerUpId PowerUpId, bool Applied)>(disposer, "PowerUpUsed");
        }

        public IEvent<(PowerUpId PowerUpId, bool Applied)> PowerUpUsed => powerUpUsed;

        public void AddPowerUpUses(PowerUpId powerUpId, int count)
        {
            // The stored inventory is read-only, so edit a copy; it keeps ordinal key comparison.
            var powerUps = new Dictionary<string, InventoryPowerUpData>(inventoryStore.Data.PowerUps, StringComparer.Ordinal);
            var remaining = powerUps.TryGetValue(powerUpId.ToString(), out var entry) ? entry.RemainingUses : 0;
            // With 3 left, adding 2 gives 5 and adding -4 gives -1, which later uses treat as none
            // left.
            powerUps[powerUpId.ToString()] = new InventoryPowerUpData(remaining + count);
            inventoryStore.Set(new PowerUpInventory(powerUps));
        }

        public async Task<bool> UsePowerUp(PowerUpId powerUpId)
        {
            if (!inventoryStore.Data.PowerUps.TryGetValue(powerUpId.ToString(), out var entry))
            {
                throw new KeyNotFoundException(NotInInventory(powerUpId));
            }

            if (entry.RemainingUses <= 0)
            {
                throw new InvalidOperationException("Power up id: [" + powerUpId + "] has no remaining uses.");
            }

            // Looked up before anything is applied, so a missing handler costs no use.
            var handler = handlerRegistry.GetHandler(powerUpId)
                ?? throw new InvalidOperationException("Power up id: [" + powerUpId + "] has no handler registered.");
            // If the handler throws, the exception reaches the caller with no use spent and no
            // event raised.
            var applied = await handler.ApplyPowerUp();
            if (applied)
            {
                // Spent before the event, so listeners reading the store see the new count.
                SpendUse(powerUpId);
            }

            // Raised for a use that did not take effect too, with Applied false.
            powerUpUsed.Invoke((powerUpId, applied));
            return applied;
        }

        private static string NotInInventory(PowerUpId powerUpId) => "Power up id: [" + powerUpId + "] was not found in the player's inventory.";

        // Read again after the handler's await: the inventory may have changed meanwhile.
        private void SpendUse(PowerUpId powerUpId)
        {
            // With 1 use left, two overlapping calls can both pass the first check. The first to
            // finish stores 0; the second logs an error below and leaves it, yet still reports
            // that it was applied, because the effect has already happened.
            var powerUps = new Dictionary<string, InventoryPowerUpData>(inventoryStore.Data.PowerUps, StringComparer.Ordinal);
            if (!powerUps.TryGetValue(powerUpId.ToString(), out var entry))
            {
                Kv.LogError(NotInInventory(powerUpId));
                return;
            }

            // An overlapping use may have spent the last one; the count never goes below zero.
            if (entry.RemainingUses <= 0)
            {
                Kv.LogError("Power up id: [" + powerUpId + "] has no remaining uses.");
                return;
            }

            powerUps[powerUpId.ToString()] = new InventoryPowerUpData(entry.RemainingUses - 1);
            inventoryStore.Set(new PowerUpInventory(powerUps));
        }
    }
}
