/*
 * Gives the purchase dialog its configuration, the affordability check and the purchase call.
 * PowerUpPurchaseDialogPresenter looks up the configuration and checks the price when filling the
 * dialog, then passes the same configuration to PurchasePowerUp on a tap.
 */
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Application.UseCases;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    /// <summary>A power-up's offer and its purchase with soft currency.</summary>
    public sealed class PowerUpPurchaseDialogInteractor
    {
        private readonly IPowerUpConfigProvider powerUpConfigProvider;
        private readonly IPlayerRequestsPurchasePowerUp playerRequestsPurchasePowerUp;
        private readonly IDataProvider<PlayerData> playerDataProvider;

        public PowerUpPurchaseDialogInteractor(IPowerUpConfigProvider powerUpConfigProvider, IPlayerRequestsPurchasePowerUp playerRequestsPurchasePowerUp, IDataProvider<PlayerData> playerDataProvider)
        {
            this.powerUpConfigProvider = powerUpConfigProvider;
            this.playerRequestsPurchasePowerUp = playerRequestsPurchasePowerUp;
            this.playerDataProvider = playerDataProvider;
        }

        /// <summary>
        /// Null means there is no configuration for the id; the presenter then keeps the dialog
        /// shut.
        /// </summary>
        public IPowerUpConfig? GetConfigForPowerUpId(PowerUpId powerUpId) => powerUpConfigProvider.GetConfigForPowerUpId(powerUpId);

        /// <summary>
        /// The balance is read at each call, and an exact match is enough: 100 soft currency
        /// affords a price of 100.
        /// </summary>
        public bool CanAfford(int currencyValue) => playerDataProvider.Data.Wallet.Soft >= currencyValue;

        public void PurchasePowerUp(IPowerUpConfig powerUpConfig) => playerRequestsPurchasePowerUp.Execute(powerUpConfig);
    }
}
