/*
 * Binds the shared availability rule to rewarded adverts: the base class decides the order of
 * checks, and this class answers from the rewarded loaded flag and the rewarded watch tracker.
 */
using System;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.Ads
{
    public sealed class RewardedAdAvailabilityProvider : AdAvailabilityProvider, IRewardedAdAvailabilityProvider
    {
        private readonly IAdStatusProvider adStatusProvider;
        private readonly IRewardedAdWatchTracker watchTracker;

        public RewardedAdAvailabilityProvider(
            IRewardedAdsConfigProvider adsConfigProvider,
            IDataProvider<PlayerData> playerDataProvider,
            IDataProvider<MatchStatistics> matchStatisticsProvider,
            IAdStatusProvider adStatusProvider,
            IRewardedAdWatchTracker watchTracker)
            : base(adsConfigProvider, playerDataProvider, matchStatisticsProvider)
        {
            this.adStatusProvider = adStatusProvider;
            this.watchTracker = watchTracker;
        }

        protected override bool IsAdLoaded => adStatusProvider.IsRewardedAdLoaded;

        /// <summary>
        /// Reached only when the settings are enabled and the loaded check has passed or been
        /// skipped. RewardedAdWatchTracker can reset and save its daily count during this call, so
        /// asking is not purely a read.
        /// </summary>
        protected override bool IsCapped(AdsConfig config, DateTime registrationTime, int totalMatchesPlayed) =>
            watchTracker.IsCapped(config, registrationTime, totalMatchesPlayed);
    }
}
