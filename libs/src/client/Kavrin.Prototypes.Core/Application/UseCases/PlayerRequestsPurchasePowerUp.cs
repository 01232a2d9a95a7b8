/*
 * Spends a player's soft currency on a power-up. The stored player data is read once, checked
 * against the price and written back with the reduced balance, and only then are the uses granted
 * through the power-up service. A refused purchase throws before anything is written.
 */
using System;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.UseCases
{
    public sealed class PlayerRequestsPurchasePowerUp : IPlayerRequestsPurchasePowerUp
    {
        private readonly IStore<PlayerData> playerDataStore;
        private readonly IPowerUpService powerUpService;

        public PlayerRequestsPurchasePowerUp(IStore<PlayerData> playerDataStore, IPowerUpService powerUpService)
        {
            this.playerDataStore = playerDataStore;
            this.powerUpService = powerUpService;
        }

        public void Execute(IPowerUpConfig powerUpConfig)
        {
            var player = playerDataStore.Data;
            // Strictly less, so a balance equal to the price passes: 100 soft against a price of
            // 100 leaves 0.
            if (player.Wallet.Soft < powerUpConfig.PurchaseValue)
            {
                throw new InvalidOperationException("Player cannot afford this power up purchase.");
            }

            // Paid before the uses are added.
            playerDataStore.Set(player with { Wallet = player.Wallet with { Soft = player.Wallet.Soft - powerUpConfig.PurchaseValue } });
            powerUpService.AddPowerUpUses(powerUpConfig.Id, powerUpConfig.PurchaseQuantity);
        }
    }
}
