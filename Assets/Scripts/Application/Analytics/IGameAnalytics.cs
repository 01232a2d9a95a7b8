/*
 * Receives the level events from GameAnalyticsListener, with lengths in milliseconds and the tier
 * as text.
 */
namespace Kavrin.Lirn.Client.Application.Analytics
{
    /// <summary>The game's own analytics events, one call per event.</summary>
    public interface IGameAnalytics
    {
        void LevelStarted(string matchId, int levelId, string difficultyTier);

        void LevelCompleted(string matchId, int levelId, double matchLengthMs, string difficultyTier, int hintsUsed, int wrongAttempts);

        /// <summary>
        /// The listener passes HintUsed.HintsRemaining unchanged, so hintsRemaining rises with each
        /// hint of a match.
        /// </summary>
        void HintUsed(string matchId, int levelId, int hintsRemaining, string difficultyTier);

        void LevelAbandoned(string matchId, int levelId, double matchLengthMs, string difficultyTier, string abandonSource, int wrongAttempts);
    }
}
