/*
 * Runs the availability checks in one fixed order for a derived class that supplies the loaded
 * state and the cap rule. IsAvailable asks for the settings on each call, then passes them to
 * IsCapped with the player's registration time and total matches, so the derived class need not
 * read that data itself.
 */
using System;
using Kavrin.Client.Application.Ads;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.Ads
{
    /// <summary>The availability rule both advert kinds share: enabled, loaded when that is asked, and not capped.</summary>
    public abstract class AdAvailabilityProvider
    {
        private readonly IAdsConfigProvider adsConfigProvider;
        private readonly IDataProvider<PlayerData> playerDataProvider;
        private readonly IDataProvider<MatchStatistics> matchStatisticsProvider;

        protected AdAvailabilityProvider(
            IAdsConfigProvider adsConfigProvider,
            IDataProvider<PlayerData> playerDataProvider,
            IDataProvider<MatchStatistics> matchStatisticsProvider)
        {
            this.adsConfigProvider = adsConfigProvider;
            this.playerDataProvider = playerDataProvider;
            this.matchStatisticsProvider = matchStatisticsProvider;
        }

        protected abstract bool IsAdLoaded { get; }

        public bool IsAvailable(AdPlacementName adPlacementName, bool isAvailableIfAdNotLoaded)
        {
            var config = adsConfigProvider.Get();
            // A disabled kind stops here, before the loaded state or player data is read.
            if (!config.IsEnabled)
            {
                return false;
            }

            // When isAvailableIfAdNotLoaded is true, IsAdLoaded is not evaluated and an unloaded
            // advert can still count as available.
            if (!isAvailableIfAdNotLoaded && !IsAdLoaded)
            {
                return false;
            }

            return !IsCapped(
                config,
                playerDataProvider.Data.LoginHistory.Registration,
                matchStatisticsProvider.Data.MatchesPlayed);
        }

        protected abstract bool IsCapped(AdsConfig config, DateTime registrationTime, int totalMatchesPlayed);
    }
}
