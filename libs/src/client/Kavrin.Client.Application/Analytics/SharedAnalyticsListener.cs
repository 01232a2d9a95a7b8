/*
 * Connects the message bus to the shared analytics: Start subscribes one handler per message type,
 * and each handler passes the message's values on to the matching analytics method. Nothing is
 * forwarded before Start has run, so messages published earlier are not handled here. The handlers
 * hold no state of their own.
 */
using Kavrin.Client.Application.Analytics.Messages;
using Kavrin.Client.Application.Messages;
using Kavrin.Core;
using Kavrin.Core.Messaging;

namespace Kavrin.Client.Application.Analytics
{
    /// <summary>Turns the framework's bus messages into its shared analytics events, until disposed.</summary>
    public sealed class SharedAnalyticsListener : KvObject, ISharedAnalyticsListener
    {
        private readonly IMessageBus messageBus;
        private readonly ISharedAnalytics sharedAnalytics;

        public SharedAnalyticsListener(IMessageBus messageBus, ISharedAnalytics sharedAnalytics)
        {
            this.messageBus = messageBus;
            this.sharedAnalytics = sharedAnalytics;
        }

        /// <summary>
        /// Passes this object with each subscription as its owner, which ties the handlers to this
        /// listener's lifetime. A new shared event needs its own line here as well as a method in
        /// ISharedAnalytics.
        /// </summary>
        public void Start()
        {
            messageBus.SubscribeTo<OnboardingStageStarted>(m => sharedAnalytics.OnboardingStageStarted(m.StageId), this);
            messageBus.SubscribeTo<OnboardingStageCompleted>(m => sharedAnalytics.OnboardingStageCompleted(m.StageId), this);
            messageBus.SubscribeTo<OnboardingStageFailed>(m => sharedAnalytics.OnboardingStageFailed(m.StageId), this);
            messageBus.SubscribeTo<OnboardingCompleted>(_ => sharedAnalytics.OnboardingCompleted(), this);
            messageBus.SubscribeTo<PrivacyPolicyAccepted>(_ => sharedAnalytics.PrivacyPolicyAccepted(), this);
            messageBus.SubscribeTo<PrivacyPolicyViewed>(_ => sharedAnalytics.PrivacyPolicyViewed(), this);
            messageBus.SubscribeTo<SessionSummary>(m => sharedAnalytics.SessionSummary(m.Length, m.LevelsCompleted, m.LevelsWon), this);
        }
    }
}
