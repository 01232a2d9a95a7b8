using Kavrin.Client.Application.Ads;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.Ads
{
    public sealed class InterstitialAdAvailabilityProvider : IInterstitialAdAvailabilityProvider
    {
        private readonly IInterstitialAdsConfigProvider adsConfigProvider;
        private readonly IDataProvider<PlayerData> playerDataProvider;
        private readonly IDataProvider<MatchStatistics> matchStatisticsProvider;
        private readonly IAdStatusProvider adStatusProvider;
        private readonly IInterstitialAdWatchTracker watchTracker;

        public InterstitialAdAvailabilityProvider(
            IInterstitialAdsConfigProvider adsConfigProvider,
            IDataProvider<PlayerData> playerDataProvider,
            IDataProvider<MatchStatistics> matchStatisticsProvider,
            IAdStatusProvider adStatusProvider,
            IInterstitialAdWatchTracker watchTracker)
        {
            this.adsConfigProvider = adsConfigProvider;
            this.playerDataProvider = playerDataProvider;
            this.matchStatisticsProvider = matchStatisticsProvider;
            this.adStatusProvider = adStatusProvider;
            this.watchTracker = watchTracker;
        }

        public bool IsAvailable(AdPlacementName adPlacementName, bool isAvailableIfAdNotLoaded)
        {
            var config = adsConfigProvider.Get();
            if (!config.IsEnabled)
            {
                return false;
            }

            if (!isAvailableIfAdNotLoaded && !adStatusProvider.IsInterstitialAdLoaded)
            {
                return false;
            }

            return !watchTracker.IsCapped(
                config,
                playerDataProvider.Data.LoginHistory.Registration,
                matchStatisticsProvider.Data.MatchesPlayed);
        }
    }
}
