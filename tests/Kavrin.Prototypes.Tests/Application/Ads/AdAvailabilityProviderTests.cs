/*
 * Checks the rule by which RewardedAdAvailabilityProvider offers an ad: the kind is enabled, an ad
 * is loaded or the caller does without one, and the tracker reports no cap. The provider gets its
 * inputs from the nested stubs, which give fixed answers, and StubTracker also keeps what it was
 * asked.
 */
using System;
using Kavrin.Client.Application.Ads;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Ads;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Ads
{
    public class AdAvailabilityProviderTests
    {
        /// <summary>
        /// The tracker is a stub, so the zero limits have no influence on capping here; only
        /// IsEnabled does.
        /// </summary>
        private static readonly AdsConfig Open = new(true, 0, 0, 0, 0, 0);

        /// <summary>
        /// The second and third rows differ only in whether a missing ad is accepted. In the last
        /// row both reasons to offer an ad hold, and the cap still wins.
        /// </summary>
        [Theory]
        [InlineData(true, false, false, true)]
        [InlineData(false, false, false, false)]
        [InlineData(false, true, false, true)]
        [InlineData(true, true, true, false)]
        public void AnAdIsAvailableWhenEnabledLoadedOrNotRequiredAndNotCapped(bool loaded, bool availableIfNotLoaded, bool capped, bool expected)
        {
            var tracker = new StubTracker { Capped = capped };
            var provider = NewProvider(Open, loaded, tracker);

            Assert.Equal(expected, provider.IsAvailable(new AdPlacementName("any"), availableIfNotLoaded));
        }

        [Fact]
        public void ADisabledKindIsNeverAvailableAndTheTrackerIsNotAsked()
        {
            var tracker = new StubTracker();

            // All other inputs speak for the ad, so only the disabled config can make this false.
            Assert.False(NewProvider(Open with { IsEnabled = false }, true, tracker).IsAvailable(new AdPlacementName("any"), true));
            // The config has to be checked before the tracker; asking the tracker first would
            // raise this count.
            Assert.Equal(0, tracker.Asked);
        }

        [Fact]
        public void TheTrackerIsAskedWithTheRegistrationAndTotalMatches()
        {
            var tracker = new StubTracker();
            var registered = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
            var player = new PlayerData { Uid = "u", LoginHistory = new LoginHistory(registered, 1) };

            var provider = new RewardedAdAvailabilityProvider(new Config(Open), new Fixed<PlayerData>(player), new Fixed<MatchStatistics>(new MatchStatistics(7)), new Status(true), tracker);
            provider.IsAvailable(new AdPlacementName("any"), false);

            // The time must come from the login history and the 7 from the match statistics; the
            // provider is to pass both on unchanged.
            Assert.Equal((Open, registered, 7), tracker.LastQuestion);
        }

        /// <summary>
        /// Leaves out the login history, so these cases also run the provider for a player without
        /// a given one.
        /// </summary>
        private static RewardedAdAvailabilityProvider NewProvider(AdsConfig config, bool loaded, StubTracker tracker) =>
            new(new Config(config), new Fixed<PlayerData>(new PlayerData { Uid = "u" }), new Fixed<MatchStatistics>(new MatchStatistics(0)), new Status(loaded), tracker);

        private sealed class Config : IRewardedAdsConfigProvider
        {
            private readonly AdsConfig config;

            public Config(AdsConfig config) => this.config = config;

            public AdsConfig Get() => config;
        }

        private sealed class Status : IAdStatusProvider
        {
            public Status(bool rewardedLoaded) => IsRewardedAdLoaded = rewardedLoaded;

            /// <summary>
            /// Gives the opposite of the rewarded answer, so a provider that read the wrong
            /// property would fail the cases above.
            /// </summary>
            public bool IsInterstitialAdLoaded => !IsRewardedAdLoaded;

            public bool IsRewardedAdLoaded { get; }
        }

        /// <summary>
        /// Holds one value for good and ignores subscriptions, even with invokeNow, so the code
        /// under test must read Data itself.
        /// </summary>
        private sealed class Fixed<T> : IDataProvider<T>
        {
            public Fixed(T data) => Data = data;

            public T Data { get; }

            public void Subscribe(IDisposer disposer, Action<T> action, bool invokeNow)
            {
            }

            public void Subscribe(IDisposer disposer, ValueChangedHandler<T> handler)
            {
            }
        }

        private sealed class StubTracker : IRewardedAdWatchTracker
        {
            public bool Capped { get; set; }

            public int Asked { get; private set; }

            /// <summary>
            /// Keeps only the latest question; before the first one it holds default values.
            /// </summary>
            public (AdsConfig, DateTime, int) LastQuestion { get; private set; }

            public void RecordAdWatched()
            {
            }

            public void RecordMatchPlayed()
            {
            }

            /// <summary>
            /// Answers with what the test set, whatever the arguments, so no real limit is applied.
            /// </summary>
            public bool IsCapped(AdsConfig config, DateTime registrationTime, int totalMatchesPlayed)
            {
                Asked++;
                LastQuestion = (config, registrationTime, totalMatchesPlayed);
                return Capped;
            }
        }
    }
}
