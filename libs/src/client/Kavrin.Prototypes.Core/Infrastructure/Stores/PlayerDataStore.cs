/*
 * Ties the base data provider to the player's record file and gives it NewPlayer as the factory
 * for a record.
 */
using Kavrin.Core;
using Kavrin.Core.Time;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>"PlayerData.json"; a new player starts with the game's initial wallet and is registered now.</summary>
    public sealed class PlayerDataStore : DataProvider<PlayerData>
    {
        private const string playerDataFileName = "PlayerData.json";

        public PlayerDataStore(IWillDisposeYou disposer, ILocalDataStore localDataStore, IInitialPlayerValuesProvider initialPlayerValuesProvider)
            : base(disposer, localDataStore, playerDataFileName, () => NewPlayer(initialPlayerValuesProvider))
        {
        }

        /// <summary>
        /// Runs only when the base calls the factory, so the wallet amounts and the login time are
        /// those of that moment, not of the store's construction. The login history begins with a
        /// count of 0.
        /// </summary>
        private static PlayerData NewPlayer(IInitialPlayerValuesProvider initialValues) =>
            new PlayerData
            {
                Wallet = new Wallet(initialValues.SoftCurrency, initialValues.HardCurrency),
                LoginHistory = new LoginHistory(UtcClock.Now, 0),
            };
    }
}
