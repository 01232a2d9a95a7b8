/*
 * Checks the attribution code against a recording SDK: starting the manager, sending logins and
 * advert revenue through the recorder service, tracking reachability and reading credentials.
 * NewManager gives the manager and its health manager the same SDK, so the calls of both land in
 * one list. The manager puts an object in the engine's persistent scene, so these tests need a
 * headless engine as well.
 */
using System;
using System.Linq;
using Kavrin.Client.Application.Ads;
using Kavrin.Client.Infrastructure.Ads;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core.Messaging;
using Kavrin.ExternalPackages.Attribution;
using Kavrin.Prototypes.Core.Application.Messages;
using Platform.Sdks.Attribution;
using Platform.Sdks.Java;
using Xunit;

namespace Kavrin.Client.Tests.ExternalPackages.Attribution
{
    public sealed class AttributionTests : IDisposable
    {
        private const string DevKey = "k3yk3yk3yk3yk3yk3yk3y1";

        /// <summary>
        /// Built before the managers, which need a running engine for their scene object.
        /// </summary>
        private readonly HeadlessEngineFixture fixture = new();
        private readonly LogCapture log = LogCapture.Install();
        private readonly RecordingAttributionSdk sdk = new();
        private readonly MessageBus bus = new();

        public void Dispose()
        {
            LogCapture.Uninstall();
            fixture.Dispose();
        }

        [Fact]
        public void StartUpInitialisesAndStartsTheSdkThenEachCompletedStartUpSendsTheLogin()
        {
            using var adapter = new NullAdvertAdapter();
            using var manager = NewManager();
            // The using declarations are disposed in reverse order, so the recorder goes before
            // the manager and adapter it listens to.
            using var recorder = new AttributionRecorderService(manager, bus, adapter);

            recorder.Start();
            bus.Broadcast(new StartupCompleted());
            bus.Broadcast(new StartupCompleted());

            // The order counts: the key, debug flag and consent setting must reach the SDK before
            // "start". Two StartupCompleted messages give two logins but no second start.
            Assert.Equal(
                new[] { "initialize " + DevKey + " 1234567890", "debug False", "consent data True", "start", "event af_login 0", "event af_login 0" },
                sdk.Calls);
            Assert.Empty(log.Errors);
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public void TheSdkManagerLivesOnAnObjectKeptAcrossLoadsWithTheSdksComponent()
        {
            using var manager = NewManager();

            // Start has not been called, so building the manager is enough to create the object.
            // Single also fails if there are two.
            var sdkObject = fixture.Engine.Host.Scenes.PersistentScene.RootObjects.Single(o => o.Name == AttributionSdkManager.ObjectName);
            Assert.NotNull(sdkObject.GetComponent<AttributionSdkComponent>());
            Assert.NotNull(sdkObject.GetComponent<AttributionSdkManager>());
        }

        [Fact]
        public void DisposalUnhooksTheSdkEventsAndDestroysTheSdkObject()
        {
            var manager = NewManager();
            manager.Start();
            // A started health manager accounts for two of these handlers; the others come from
            // the rest of the manager.
            Assert.Equal(5, sdk.Subscribers);

            manager.Dispose();
            // One engine step passes before the scene is checked, so that the destroy can
            // complete.
            fixture.Engine.Step();

            Assert.DoesNotContain(fixture.Engine.Host.Scenes.PersistentScene.RootObjects, o => o.Name == AttributionSdkManager.ObjectName);
        }

        [Fact]
        public void EverySessionRebuiltAfterARestartFindsOneSdkObject()
        {
            for (int restart = 0; restart < 3; restart++)
            {
                var manager = NewManager();
                manager.Start();
                fixture.Engine.Step();

                // An object left behind by the previous round would make this find two. That is
                // why each round ends with Dispose and another step.
                Assert.Single(fixture.Engine.Host.Scenes.PersistentScene.RootObjects, o => o.Name == AttributionSdkManager.ObjectName);
                manager.Dispose();
                fixture.Engine.Step();
            }
        }

        [Fact]
        public void ASecondStartRefusedAsAnExistingInstanceCompletes()
        {
            // An in-process restart builds a new manager, whose start the SDK's native side refuses: it runs already.
            using (var first = NewManager())
                first.Start();
            // The refusal is recognised by two things together: a JavaBridgeException, and the
            // text about an existing singleton, which here sits in the inner exception.
            sdk.StartFailure = new JavaBridgeException("java.lang.IllegalStateException", new Exception("SINGLETON instance already exists"));
            using var second = NewManager();

            Assert.Null(Record.Exception(second.Start));
            second.SessionStarted();

            // The recorder notes "start" before it throws, so the refused attempt is counted too.
            Assert.Equal(new[] { "start", "start" }, sdk.Calls.Where(c => c == "start"));
            // The login still goes out, so a refused start leaves the second manager usable.
            Assert.Equal("event af_login 0", sdk.Calls[^1]);
            Assert.Empty(log.Errors);
            Assert.Empty(log.Exceptions);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void OtherStartFailuresReachTheCaller(bool bridgeError)
        {
            // Each case meets half of the condition for a tolerated refusal: a bridge error with
            // other text, or the singleton text in another exception type. Neither may be
            // swallowed.
            sdk.StartFailure = bridgeError
                ? new JavaBridgeException("No activity")
                : new InvalidOperationException("Singleton instance already exists");
            using var manager = NewManager();

            Assert.ThrowsAny<Exception>(manager.Start);
        }

        [Fact]
        public void AnImpressionIsReportedAsRevenueOfThePublishersMediationWithZeroForNone()
        {
            using var adapter = new ImpressionAdapter();
            using var manager = NewManager();
            using var recorder = new AttributionRecorderService(manager, bus, adapter);
            recorder.Start();

            adapter.Raise(new AdImpressionData("android", "net", "unit-1", "inst", "USD", null, "GB", "enc", "level_end", "interstitial"));

            // The missing revenue (null) becomes 0. The 3 is the numeric value of the mediation
            // network, written out by the recorder. The platform, instance and "enc" values are
            // not passed on.
            Assert.Equal("revenue net 3 USD 0 country=GB,ad_unit=unit-1,placement=level_end,ad_type=interstitial", sdk.Calls[^1]);
        }

        [Fact]
        public void TheCredentialsTextNeverShowsTheDeveloperKey()
        {
            var credentials = new AttributionCredentials(DevKey, "1234567890");

            // Text made from the credentials can end up in a log, so it may show the app id but
            // not the key.
            Assert.DoesNotContain(DevKey, credentials.ToString());
            Assert.Contains("1234567890", credentials.ToString());
        }

        [Fact]
        public void TheDeveloperKeyIsASettingOfTheEnvironment()
        {
            Environment.SetEnvironmentVariable(EnvironmentAttributionCredentialsProvider.DevKeyVariable, DevKey);
            try
            {
                Assert.Equal(DevKey, new EnvironmentAttributionCredentialsProvider().Credentials.DevKey);
            }
            finally
            {
                // Environment variables belong to the whole process, so the key is removed even
                // when the check fails.
                Environment.SetEnvironmentVariable(EnvironmentAttributionCredentialsProvider.DevKeyVariable, null);
            }

            // Reads the unset case with a new provider: a missing variable must not throw.
            Assert.Equal("", new EnvironmentAttributionCredentialsProvider().Credentials.DevKey);
        }

        [Fact]
        public void ReachabilityFollowsTheLastAnswerOfEitherKind()
        {
            using var health = new AttributionNetworkHealthManager(sdk);
            health.Start();
            // The second Start must not hook the events again, which the count of two at the end
            // confirms.
            health.Start();
            // Before any answer has come, the service counts as reachable.
            Assert.True(health.CanReach);

            sdk.RaiseRequestResponse(new AttributionRequestEventArgs(40));
            Assert.False(health.CanReach);
            // An event without a status code says nothing about the network, so the last answer,
            // 40, still stands.
            sdk.RaiseRequestResponse(EventArgs.Empty);
            Assert.False(health.CanReach);
            sdk.RaiseRequestResponse(new AttributionRequestEventArgs(200));
            Assert.True(health.CanReach);
            // An in-app answer overrides the request answer of 200 just before it, as both kinds
            // feed the same state.
            sdk.RaiseInAppResponse(new AttributionRequestEventArgs(40));
            Assert.False(health.CanReach);
            Assert.Equal(2, sdk.Subscribers);
        }

        private AttributionManager NewManager() =>
            new(new FixedCredentials(), new AttributionNetworkHealthManager(sdk), sdk);

        private sealed class FixedCredentials : IAttributionCredentialsProvider
        {
            public AttributionCredentials Credentials => new(DevKey, "1234567890");
        }

        /// <summary>
        /// Lets a test raise an advert impression by hand, without any advert network behind it.
        /// </summary>
        private sealed class ImpressionAdapter : Kavrin.Core.KvObject, IAdvertAdapter
        {
            private readonly Kavrin.Core.Event<AdImpressionData> impressions;

            /// <summary>
            /// Created in the constructor because the event takes this as its owner, which a field
            /// initializer can't refer to.
            /// </summary>
            public ImpressionAdapter() => impressions = new Kavrin.Core.Event<AdImpressionData>(this, "AdImpressionSuccess");

            public Kavrin.Core.IEvent<AdImpressionData> AdImpressionSuccess => impressions;

            public bool IsDisplayingAdvert => false;

            public void Raise(AdImpressionData data) => impressions.Invoke(data);

            public void SetAdConsent(bool value, string playerId)
            {
            }

            /// <summary>
            /// Recording an impression does not involve showing an advert, so a call to one of the
            /// Show methods fails the test.
            /// </summary>
            public System.Threading.Tasks.Task<AdvertResult> ShowInterstitialAd(AdPlacementName adPlacementName, Action onAdReadyToShow) => throw new NotSupportedException();

            public System.Threading.Tasks.Task<AdvertResult> ShowProgressiveAd(AdPlacementName adPlacementName, Action onAdReadyToShow) => throw new NotSupportedException();

            public System.Threading.Tasks.Task<AdvertResult> ShowRewardedAd(AdPlacementName adPlacementName, Action onAdReadyToShow) => throw new NotSupportedException();

            public void Start(bool consent, string playerId)
            {
            }
        }
    }
}
