using Kavrin.Client.Application.Ads;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.Ads
{
    public sealed class RewardedAdAvailabilityProvider : IRewardedAdAvailabilityProvider
    {
        private readonly IRewardedAdsConfigProvider adsConfigProvider;
        private readonly IDataProvider<PlayerData> playerDataProvider;
        private readonly IDataProvider<MatchStatistics> matchStatisticsProvider;
        private readonly IAdStatusProvider adStatusProvider;
        private readonly IRewardedAdWatchTracker watchTracker;

        public RewardedAdAvailabilityProvider(
            IRewardedAdsConfigProvider adsConfigProvider,
            IDataProvider<PlayerData> playerDataProvider,
            IDataProvider<MatchStatistics> matchStatisticsProvider,
            IAdStatusProvider adStatusProvider,
            IRewardedAdWatchTracker watchTracker)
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

            if (!isAvailableIfAdNotLoaded && !adStatusProvider.IsRewardedAdLoaded)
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
