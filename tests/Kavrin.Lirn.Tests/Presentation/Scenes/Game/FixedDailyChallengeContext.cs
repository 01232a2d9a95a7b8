/*
 * Reports the daily flag it was constructed with, so a test chooses the mode directly.
 */
using Kavrin.Lirn.Client.Presentation.Scenes.Game;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    internal sealed class FixedDailyChallengeContext : IDailyChallengeContext
    {
        public FixedDailyChallengeContext(bool isDailyChallenge)
        {
            IsDailyChallenge = isDailyChallenge;
        }

        public bool IsDailyChallenge { get; }
    }
}
