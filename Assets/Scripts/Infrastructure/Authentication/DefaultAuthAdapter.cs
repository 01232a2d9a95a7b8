using System;
using Kavrin.Client.Application.Authentication;
using Kavrin.Prototypes.Core.Application.Authentication;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Lirn.Client.Infrastructure.Authentication
{
    /// <summary>Signs in as a guest whose id is made once and kept in the player data for as long as that file exists.</summary>
    public sealed class DefaultAuthAdapter : IAuthAdapter
    {
        public DefaultAuthAdapter(IStore<PlayerData> playerDataStore)
        {
            if (string.IsNullOrWhiteSpace(playerDataStore.Data.Uid))
                playerDataStore.Set(playerDataStore.Data with { Uid = Guid.NewGuid().ToString("D") });
            CurrentUser = new GuestUser(playerDataStore.Data.Uid);
        }

        public IAuthUser CurrentUser { get; }
    }
}
