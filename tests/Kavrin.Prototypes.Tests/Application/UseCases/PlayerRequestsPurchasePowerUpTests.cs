/*
 * Runs the power-up purchase against player and inventory stores built on one PlayerDataFolder, so
 * the outcome is read from the stores' own data. The constructor creates both stores and the
 * service under one Disposer. Each test sets a wallet, calls Execute and compares the wallet and
 * the remaining uses. xUnit builds a new instance for each test, so no balance carries over.
 */
using System;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Application.UseCases;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.UseCases
{
    public sealed class PlayerRequestsPurchasePowerUpTests : IDisposable
    {
        /// <summary>
        /// The price is 10 for three uses and the player starts with none, so a wallet of 10 is the
        /// exact limit and 9 is one short.
        /// </summary>
        private static readonly IPowerUpConfig Hint = PowerUpDefinitions.Define("hint", initialUses: 0, purchaseQuantity: 3, purchaseValue: 10);

        private readonly PlayerDataFolder folder = new();
        private readonly LogCapture log = LogCapture.Install();
        private readonly Disposer owner = new();
        private readonly PlayerDataStore players;
        private readonly PowerUpInventoryStore inventory;
        private readonly PlayerRequestsPurchasePowerUp purchase;

        public PlayerRequestsPurchasePowerUpTests()
        {
            players = new PlayerDataStore(owner, folder.NewStore(), new InitialPlayerValues());
            inventory = new PowerUpInventoryStore(owner, folder.NewStore(), new PowerUpDefinitions(Hint));
            purchase = new PlayerRequestsPurchasePowerUp(players, new PowerUpService(owner, inventory, new PowerUpHandlerRegistry()));
        }

        public void Dispose()
        {
            // The stores and the service were created under this owner, so it goes first, while
            // the log capture and the folder are still in place.
            owner.Dispose();
            log.Dispose();
            folder.Dispose();
        }

        [Fact]
        public void AnExactlyAffordablePurchasePaysSoftCurrencyAndAddsUses()
        {
            players.Set(players.Data with { Uid = "7c9e6679-7425-40de-944b-e07fc1f90ae7", Wallet = new Wallet(10, 4) });

            purchase.Execute(Hint);

            Assert.Equal(new Wallet(0, 4), players.Data.Wallet);
            Assert.Equal(3, inventory.Data.PowerUps["hint"].RemainingUses);
        }

        [Fact]
        public void AnUnaffordablePurchaseChangesNothing()
        {
            // The first amount is one short of the price while the second is ample, which shows
            // that the second currency does not cover a gap in the first.
            players.Set(players.Data with { Uid = "7c9e6679-7425-40de-944b-e07fc1f90ae7", Wallet = new Wallet(9, 100) });

            var error = Assert.Throws<InvalidOperationException>(() => purchase.Execute(Hint));

            Assert.Equal("Player cannot afford this power up purchase.", error.Message);
            Assert.Equal(new Wallet(9, 100), players.Data.Wallet);
            Assert.Equal(0, inventory.Data.PowerUps["hint"].RemainingUses);
        }
    }
}
