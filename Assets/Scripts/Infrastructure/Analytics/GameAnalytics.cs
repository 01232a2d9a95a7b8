/*
 * Turns each of four moments in a level into one named event and passes it straight to the
 * injected gateway, keeping no state between calls. The methods do not depend on one another: only
 * the match and level ids a caller passes tie a start to its completion, hints or abandonment.
 * Names and array order go out exactly as written here.
 */
using Kavrin.Client.Application.Analytics;
using Kavrin.Lirn.Client.Application.Analytics;

namespace Kavrin.Lirn.Client.Infrastructure.Analytics
{
    /// <summary>Names the game's events and their parameters, in the order the analytics reports expect.</summary>
    public sealed class GameAnalytics : IGameAnalytics
    {
        /// <summary>
        /// Keys shared by several events are constants so their spelling stays the same;
        /// "wrong_attempts" is a literal in two events, so a rename must change both.
        /// </summary>
        private const string MatchId = "match_id";
        private const string LevelId = "level_id";
        private const string MatchLengthMs = "match_length_ms";
        private const string DifficultyTier = "difficulty_tier";

        private readonly IAnalyticsGateway gateway;

        public GameAnalytics(IAnalyticsGateway gateway) => this.gateway = gateway;

        public void LevelStarted(string matchId, int levelId, string difficultyTier) =>
            gateway.Send("level_started", new[]
            {
                new CustomParameter(MatchId, matchId),
                new CustomParameter(LevelId, levelId),
                new CustomParameter(DifficultyTier, difficultyTier),
            });

        /// <summary>
        /// The length goes out as the caller measured it, with no rounding or range check.
        /// </summary>
        public void LevelCompleted(string matchId, int levelId, double matchLengthMs, string difficultyTier, int hintsUsed, int wrongAttempts) =>
            gateway.Send("level_completed", new[]
            {
                new CustomParameter(MatchId, matchId),
                new CustomParameter(LevelId, levelId),
                new CustomParameter(MatchLengthMs, matchLengthMs),
                new CustomParameter(DifficultyTier, difficultyTier),
                new CustomParameter("hints_used", hintsUsed),
                new CustomParameter("wrong_attempts", wrongAttempts),
            });

        /// <summary>
        /// Sends the hints left, whereas a completed level sends the hints used, so the two numbers
        /// run in opposite directions.
        /// </summary>
        public void HintUsed(string matchId, int levelId, int hintsRemaining, string difficultyTier) =>
            gateway.Send("hint_used", new[]
            {
                new CustomParameter(MatchId, matchId),
                new CustomParameter(LevelId, levelId),
                new CustomParameter("hints_remaining", hintsRemaining),
                new CustomParameter(DifficultyTier, difficultyTier),
            });

        /// <summary>
        /// Carries the source of the abandonment and no hint count, unlike a completed level.
        /// </summary>
        public void LevelAbandoned(string matchId, int levelId, double matchLengthMs, string difficultyTier, string abandonSource, int wrongAttempts) =>
            gateway.Send("level_abandoned", new[]
            {
                new CustomParameter(MatchId, matchId),
                new CustomParameter(LevelId, levelId),
                new CustomParameter(MatchLengthMs, matchLengthMs),
                new CustomParameter(DifficultyTier, difficultyTier),
                new CustomParameter("abandon_source", abandonSource),
                new CustomParameter("wrong_attempts", wrongAttempts),
            });
    }
}
