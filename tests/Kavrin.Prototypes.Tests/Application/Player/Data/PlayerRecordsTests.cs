/*
 * Shows that player records compare by content, down through their nested records, and that
 * copying one is shallow.
 */
using System;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Values;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Player.Data
{
    public sealed class PlayerRecordsTests
    {
        private static readonly LoginHistory History = new(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), 1);

        [Fact]
        public void CopyWithANewUidSharesTheNestedRecordsAndIsUnequal()
        {
            var player = new PlayerData { Uid = "a", Wallet = new Wallet(1, 2), LoginHistory = History };

            var copy = player with { Uid = "b" };

            // The with expression copies references, so both players hold the very same wallet,
            // and only Uid makes them unequal.
            Assert.Same(player.Wallet, copy.Wallet);
            Assert.Same(player.LoginHistory, copy.LoginHistory);
            Assert.NotEqual(player, copy);
        }

        [Fact]
        public void PlayersWithEqualButSeparateWalletsAreEqual()
        {
            var one = new PlayerData { Uid = "a", Wallet = new Wallet(1, 2), LoginHistory = History };
            // The empty with expression makes a second LoginHistory with equal fields, so equality
            // here cannot rest on shared objects.
            var two = new PlayerData { Uid = "a", Wallet = new Wallet(1, 2), LoginHistory = History with { } };

            Assert.Equal(one, two);
            Assert.Equal(one.GetHashCode(), two.GetHashCode());
        }

        [Fact]
        public void CurrenciesOfTheSameAmountAreEqualOnlyWhenOfTheSameKind()
        {
            // Both are compared as Currency and hold 5, so only their kind can separate them.
            Assert.NotEqual<Currency>(new SoftCurrency(5), new HardCurrency(5));
            Assert.Equal(new SoftCurrency(5), new SoftCurrency(5));
        }
    }
}
