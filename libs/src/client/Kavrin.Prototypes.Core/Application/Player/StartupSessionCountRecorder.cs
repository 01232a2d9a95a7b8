/*
 * Adds one to the session count in the stored player data each time it is called, leaving the rest
 * of the record as it was.
 */
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.Player
{
    public sealed class StartupSessionCountRecorder : IStartupSessionCountRecorder
    {
        private readonly IStore<PlayerData> playerDataStore;

        public StartupSessionCountRecorder(IStore<PlayerData> playerDataStore) => this.playerDataStore = playerDataStore;

        public void Record()
        {
            var player = playerDataStore.Data;
            var history = player.LoginHistory;
            // Stops at int.MaxValue, since one more would wrap to a negative count.
            var count = history.SessionCount == int.MaxValue ? int.MaxValue : history.SessionCount + 1;
            playerDataStore.Set(player with { LoginHistory = history with { SessionCount = count } });
        }
    }
}
