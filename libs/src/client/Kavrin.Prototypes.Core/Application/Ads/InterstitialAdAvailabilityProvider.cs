/*
 * Applies the shared availability rule to interstitial adverts by filling in the two members
 * AdAvailabilityProvider leaves open. The loaded state comes from the status provider and the cap
 * decision from the watch tracker, both queried when a check needs them, so nothing is cached
 * here.
 */
using System;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.Ads
{
    public sealed class InterstitialAdAvailabilityProvider : AdAvailabilityProvider, IInterstitialAdAvailabilityProvider
    {
        private readonly IAdStatusProvider adStatusProvider;
        private readonly IInterstitialAdWatchTracker watchTracker;

        /// <summary>
        /// The settings parameter has the interstitial type although the base accepts the general
        /// one, which keeps rewarded settings from being passed by mistake.
        /// </summary>
        public InterstitialAdAvailabilityProvider(
            IInterstitialAdsConfigProvider adsConfigProvider,
            IDataProvider<PlayerData> playerDataProvider,
            IDataProvider<MatchStatistics> matchStatisticsProvider,
            IAdStatusProvider adStatusProvider,
            IInterstitialAdWatchTracker watchTracker)
            : base(adsConfigProvider, playerDataProvider, matchStatisticsProvider)
        {
            this.adStatusProvider = adStatusProvider;
            this.watchTracker = watchTracker;
        }

        protected override bool IsAdLoaded => adStatusProvider.IsInterstitialAdLoaded;

        protected override bool IsCapped(AdsConfig config, DateTime registrationTime, int totalMatchesPlayed) =>
            watchTracker.IsCapped(config, registrationTime, totalMatchesPlayed);
    }
}
