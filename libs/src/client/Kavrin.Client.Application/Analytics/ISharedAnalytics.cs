/*
 * Declares one method for each analytics event of the framework, so callers pass typed values and
 * need not know event names or parameter keys.
 */
using System;

namespace Kavrin.Client.Application.Analytics
{
    /// <summary>The framework's own analytics events.</summary>
    public interface ISharedAnalytics
    {
        void OnboardingStageStarted(int stageId);

        void OnboardingStageCompleted(int stageId);

        void OnboardingStageFailed(int stageId);

        void OnboardingCompleted();

        void PrivacyPolicyViewed();

        void PrivacyPolicyAccepted();

        void SessionSummary(TimeSpan sessionLength, int levelsCompleted, int levelsWon);
    }
}
