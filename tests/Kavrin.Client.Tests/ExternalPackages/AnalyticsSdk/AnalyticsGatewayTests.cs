/*
 * Checks AnalyticsGateway against a recording SDK, with a fake user provider and a fake consent
 * platform. Building the gateway already turns collection on and sends a first, fully denied
 * consent. Each Send then looks for a consent answer before passing on the event with the player
 * id. A failure while sending is logged and does not reach the caller.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Client.Application.Analytics;
using Kavrin.Client.Application.Consent;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.ExternalPackages.AnalyticsSdk;
using Platform.Sdks.Analytics;
using Xunit;

namespace Kavrin.Client.Tests.ExternalPackages.AnalyticsSdk
{
    public sealed class AnalyticsGatewayTests : IDisposable
    {
        /// <summary>
        /// The log capture is process-wide: it is installed before the gateway is built and has to
        /// be removed in Dispose.
        /// </summary>
        private readonly LogCapture log = LogCapture.Install();
        private readonly RecordingAnalyticsSdk sdk = new();
        private readonly FakeAuthUserProvider users = new();
        private readonly FakeConsentManagementPlatform consent = new();
        private readonly AnalyticsGateway gateway;

        public AnalyticsGatewayTests() => gateway = new AnalyticsGateway(users, consent, sdk);

        public void Dispose() => LogCapture.Uninstall();

        [Fact]
        public void ConsentIsDeniedUntilTheConsentPlatformHasAnAnswerAndCollectionIsOn()
        {
            // Nothing has been sent yet, so both this flag and the denied consent come from the
            // constructor.
            Assert.True(sdk.AnalyticsCollection);
            Assert.All(Assert.Single(sdk.ConsentCalls).Values, s => Assert.Equal(AnalyticsConsentStatus.Denied, s));

            users.SignIn("p1");
            gateway.Send("level_started", Array.Empty<CustomParameter>());

            // Still the constructor's call alone: the platform has no answer, so Send made no
            // consent call.
            Assert.Single(sdk.ConsentCalls);
        }

        [Fact]
        public void TheConsentPlatformsAnswerIsAppliedOnceBeforeTheNextEvent()
        {
            users.SignIn("p1");
            // The values alternate so that a mix-up between neighbouring consent types would show.
            consent.AnsweredConsent = new AnalyticsConsent(true, false, true, false);

            gateway.Send("a", Array.Empty<CustomParameter>());
            gateway.Send("b", Array.Empty<CustomParameter>());

            // One call comes from the constructor and one from sending "a"; sending "b" must not
            // repeat the answer.
            Assert.Equal(2, sdk.ConsentCalls.Count);
            Assert.Equal(
                new Dictionary<AnalyticsConsentType, AnalyticsConsentStatus>
                {
                    [AnalyticsConsentType.AnalyticsStorage] = AnalyticsConsentStatus.Granted,
                    [AnalyticsConsentType.AdStorage] = AnalyticsConsentStatus.Denied,
                    [AnalyticsConsentType.AdUserData] = AnalyticsConsentStatus.Granted,
                    [AnalyticsConsentType.AdPersonalization] = AnalyticsConsentStatus.Denied,
                },
                sdk.ConsentCalls[1]);
        }

        [Fact]
        public void EventsCarryThePlayerIdAndTheirParametersInOrder()
        {
            users.SignIn("p1");

            gateway.Send("level_won", new[] { new CustomParameter("level", 12), new CustomParameter("hinted", false) });

            // The text is built by RecordingAnalyticsSdk. The flag reads false and not False,
            // which shows that it was turned into text before it reached the SDK.
            Assert.Equal("p1 level_won level=12,hinted=false", Assert.Single(sdk.Events));
        }

        [Fact]
        public void WithoutASignedInPlayerTheEventIsLoggedAndDropped()
        {
            gateway.Send("level_started", Array.Empty<CustomParameter>());

            Assert.Empty(sdk.Events);
            // Send returns normally here: the NullReferenceException raised for the absent player
            // is caught inside and logged with the event name.
            var (message, error) = Assert.Single(log.Exceptions);
            Assert.Equal("Error recording analytics event: level_started.", message);
            Assert.IsType<NullReferenceException>(error);
        }
    }
}
