/*
 * Checks how AdService joins an advert adapter, the signed-in player, the consent platform and the
 * message bus. xUnit builds a new instance of the class for each test, so the fakes and the
 * service start fresh. Tests set state on the fakes, call the service or broadcast on the bus,
 * then read the adapter's recorded calls or the request's veto flag. The veto tests never call
 * Start, so the service must be listening on the bus from construction.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Ads;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Infrastructure.Ads;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Ads
{
    public sealed class AdServiceTests
    {
        private readonly MessageBus bus = new();
        private readonly RecordingAdapter adapter = new();
        private readonly FakeAuthUserProvider users = new();
        private readonly FakeConsentManagementPlatform consent = new();
        private readonly AdService service;

        public AdServiceTests() => service = new AdService(adapter, users, consent, bus);

        /// <summary>
        /// The adapter records text, so with consent true the expected list is "start True p1" then
        /// "consent True p1"; comparing arrays pins the order as well as the values.
        /// </summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void StartAndConsentChangesPassTheAdsConsentAndThePlayerId(bool adsConsent)
        {
            users.SignIn("p1");
            consent.AdsConsent = adsConsent;

            service.Start();
            service.TargetedAdsOptInChanged();

            Assert.Equal(new[] { "start " + adsConsent + " p1", "consent " + adsConsent + " p1" }, adapter.Calls.ToArray());
        }

        /// <summary>
        /// Assert.Throws wants exactly NullReferenceException, and the empty call list shows that
        /// the failure comes before the adapter is started.
        /// </summary>
        [Fact]
        public void WithoutASignedInPlayerStartFails()
        {
            Assert.Throws<NullReferenceException>(service.Start);
            Assert.Empty(adapter.Calls);
        }

        [Theory]
        [InlineData(true, true)]
        [InlineData(false, false)]
        public void ASessionResetIsVetoedOnlyWhileAnAdvertIsOnScreen(bool displaying, bool vetoed)
        {
            adapter.IsDisplayingAdvert = displaying;
            var request = new SessionResetRequest();

            bus.Broadcast(request);

            Assert.Equal(vetoed, request.IsVetoed);
        }

        [Fact]
        public void TheNullAdapterNeverVetoes()
        {
            using var nullAdapter = new NullAdvertAdapter();
            using var withNull = new AdService(nullAdapter, users, consent, bus);
            // The fixture's own service shares this bus, so it is disposed before the broadcast to
            // let the outcome rest on withNull.
            service.Dispose();
            var request = new SessionResetRequest();

            bus.Broadcast(request);

            Assert.False(request.IsVetoed);
        }

        private sealed class RecordingAdapter : IAdvertAdapter
        {
            private readonly Event<AdImpressionData> impressions = new("AdImpressionSuccess");

            public System.Collections.Generic.List<string> Calls { get; } = new();

            public IEvent<AdImpressionData> AdImpressionSuccess => impressions;

            public bool IsDisplayingAdvert { get; set; }

            public void SetAdConsent(bool value, string playerId) => Calls.Add("consent " + value + " " + playerId);

            /// <summary>
            /// The show methods throw, so a test fails loudly if the service asks for an advert
            /// here.
            /// </summary>
            public Task<AdvertResult> ShowInterstitialAd(AdPlacementName adPlacementName, Action onAdReadyToShow) => throw new NotSupportedException();

            public Task<AdvertResult> ShowProgressiveAd(AdPlacementName adPlacementName, Action onAdReadyToShow) => throw new NotSupportedException();

            public Task<AdvertResult> ShowRewardedAd(AdPlacementName adPlacementName, Action onAdReadyToShow) => throw new NotSupportedException();

            public void Start(bool consent, string playerId) => Calls.Add("start " + consent + " " + playerId);
        }
    }
}
