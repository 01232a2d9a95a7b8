/*
 * Turns each typed analytics call into a single gateway event with a fixed name and text
 * parameters. It keeps no state beyond the gateway, so calls are independent and are neither
 * checked for order nor deduplicated here.
 */
using System;

namespace Kavrin.Client.Application.Analytics
{
    public sealed class SharedAnalytics : ISharedAnalytics
    {
        /// <summary>
        /// Shared by the three stage events so that they report the stage under the same key.
        /// </summary>
        private const string StageId = "stage_id";

        private readonly IAnalyticsGateway gateway;

        public SharedAnalytics(IAnalyticsGateway gateway) => this.gateway = gateway;

        public void OnboardingStageStarted(int stageId) =>
            gateway.Send("onboarding_stage_started", new[] { new CustomParameter(StageId, stageId) });

        public void OnboardingStageCompleted(int stageId) =>
            gateway.Send("onboarding_stage_completed", new[] { new CustomParameter(StageId, stageId) });

        public void OnboardingStageFailed(int stageId) =>
            gateway.Send("onboarding_stage_failed", new[] { new CustomParameter(StageId, stageId) });

        public void OnboardingCompleted() => gateway.Send("onboarding_completed", Array.Empty<CustomParameter>());

        public void PrivacyPolicyViewed() => gateway.Send("privacy_policy_viewed", Array.Empty<CustomParameter>());

        public void PrivacyPolicyAccepted() => gateway.Send("privacy_policy_accepted", Array.Empty<CustomParameter>());

        /// <summary>
        /// Uses the whole length in milliseconds, not the millisecond part: 90 seconds is sent as
        /// "90000". The value is a double, so a fraction of a millisecond is kept.
        /// </summary>
        public void SessionSummary(TimeSpan sessionLength, int levelsCompleted, int levelsWon) =>
            gateway.Send("session_summary", new[]
            {
                new CustomParameter("session_length_ms", sessionLength.TotalMilliseconds),
                new CustomParameter("levels_completed", levelsCompleted),
                new CustomParameter("levels_won", levelsWon),
            });
    }
}
