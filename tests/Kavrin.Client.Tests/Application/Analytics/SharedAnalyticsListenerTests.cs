/*
 * Follows a bus message to the analytics event it causes. A message broadcast on a real MessageBus
 * reaches SharedAnalyticsListener, which reports through SharedAnalytics to the recording gateway.
 * The constructor wires and starts the listener, and xUnit builds a new instance for each test
 * case, so events do not carry over. Describe flattens an event into one line, so one comparison
 * covers its name, parameter order and value text.
 */
using System;
using System.Linq;
using Kavrin.Client.Application.Analytics;
using Kavrin.Client.Application.Analytics.Messages;
using Kavrin.Client.Application.Messages;
using Kavrin.Core.Messaging;
using Xunit;

namespace Kavrin.Client.Tests.Application.Analytics
{
    public sealed class SharedAnalyticsListenerTests
    {
        private readonly MessageBus bus = new();
        private readonly RecordingAnalyticsGateway gateway = new();
        private readonly SharedAnalyticsListener listener;

        public SharedAnalyticsListenerTests()
        {
            listener = new SharedAnalyticsListener(bus, new SharedAnalytics(gateway));
            listener.Start();
        }

        [Fact]
        public void EachMessageSendsItsEventWithItsParameters()
        {
            bus.Broadcast(new OnboardingStageStarted(1));
            bus.Broadcast(new OnboardingStageCompleted(2));
            bus.Broadcast(new OnboardingStageFailed(3));
            bus.Broadcast(new OnboardingCompleted());
            bus.Broadcast(new PrivacyPolicyViewed());
            bus.Broadcast(new PrivacyPolicyAccepted());

            // The sequences are compared item by item, so events must come in broadcast order. An
            // event without parameters still ends in the separating space.
            Assert.Equal(
                new[]
                {
                    "onboarding_stage_started stage_id=1",
                    "onboarding_stage_completed stage_id=2",
                    "onboarding_stage_failed stage_id=3",
                    "onboarding_completed ",
                    "privacy_policy_viewed ",
                    "privacy_policy_accepted ",
                },
                gateway.Events.Select(Describe));
        }

        /// <summary>
        /// The length is the total, not the milliseconds part: 90,500 ms is 1 minute 30.5 seconds
        /// and is sent as 90500. Fractions are kept, as in 1.25.
        /// </summary>
        [Theory]
        [InlineData(90_500.0, "90500")]
        [InlineData(1.25, "1.25")]
        [InlineData(0.0, "0")]
        public void TheSessionSummarySendsItsLengthInMillisecondsAndItsCounts(double milliseconds, string lengthText)
        {
            bus.Broadcast(new SessionSummary(TimeSpan.FromMilliseconds(milliseconds), 4, 2));

            Assert.Equal("session_summary session_length_ms=" + lengthText + ",levels_completed=4,levels_won=2", Describe(Assert.Single(gateway.Events)));
        }

        [Fact]
        public void NothingIsSentOnceTheListenerIsDisposed()
        {
            // The constructor has already started the listener, so an empty list below shows that
            // disposal ended its subscription.
            listener.Dispose();

            bus.Broadcast(new PrivacyPolicyViewed());

            Assert.Empty(gateway.Events);
        }

        private static string Describe((string Name, CustomParameter[] Parameters) e) =>
            e.Name + " " + string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value));
    }
}
