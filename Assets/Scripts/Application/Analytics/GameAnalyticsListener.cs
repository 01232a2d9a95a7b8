/*
 * Follows each match from its start message to its end message and passes what happened to
 * IGameAnalytics. Start subscribes the handlers; a level start opens a context under the match id,
 * hints and wrong words count up in it, and completion or abandonment takes it out and reports
 * totals from it. Wrong words send no event of their own and show only in those totals.
 * SessionAnalyticsManager broadcasts the abandonment message handled here.
 */
using System.Collections.Generic;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Messages;

namespace Kavrin.Lirn.Client.Application.Analytics
{
    /// <summary>
    /// Turns the level messages into the game's analytics events, keeping the tier and counts of each open match.
    /// A match whose start was never seen is still reported, with tier "Unknown" and counts that are not kept.
    /// </summary>
    public sealed class GameAnalyticsListener : KvObject, IGameAnalyticsListener
    {
        private const string unknownDifficultyTier = "Unknown";

        private readonly IMessageBus messageBus;
        private readonly IGameAnalytics gameAnalytics;
        /// <summary>
        /// Keyed by match id; an entry is added at level start and removed only by the message that
        /// ends the match.
        /// </summary>
        private readonly Dictionary<string, MatchContext> openMatches = new();

        public GameAnalyticsListener(IMessageBus messageBus, IGameAnalytics gameAnalytics)
        {
            this.messageBus = messageBus;
            this.gameAnalytics = gameAnalytics;
        }

        public void Start()
        {
            messageBus.SubscribeTo<LevelStarted>(OnLevelStarted, this);
            messageBus.SubscribeTo<HintUsed>(OnHintUsed, this);
            messageBus.SubscribeTo<WrongWordAttempted>(OnWrongWordAttempted, this);
            messageBus.SubscribeTo<LevelCompleted>(OnLevelCompleted, this);
            messageBus.SubscribeTo<LevelAbandoned>(OnLevelAbandoned, this);
        }

        private void OnLevelStarted(LevelStarted message)
        {
            // A value outside the type names itself by its number.
            var tier = message.Difficulty.ToString();
            // The indexer replaces an entry with the same id, so a repeated start counts again
            // from zero.
            openMatches[message.MatchId] = new MatchContext(tier);
            gameAnalytics.LevelStarted(message.MatchId, message.LevelId, tier);
        }

        private void OnHintUsed(HintUsed message)
        {
            var context = ContextFor(message.MatchId);
            context.HintsUsed++;
            // HintsRemaining goes out as received; the context's own hint count is sent only on
            // completion.
            gameAnalytics.HintUsed(message.MatchId, message.LevelId, message.HintsRemaining, context.DifficultyTier);
        }

        private void OnWrongWordAttempted(WrongWordAttempted message) => ContextFor(message.MatchId).WrongAttempts++;

        private void OnLevelCompleted(LevelCompleted message)
        {
            // A start at Medium, two hints and one wrong word end here as "Medium", 2 and 1; a
            // length of 90.5 seconds is sent as 90500.
            var context = TakeContext(message.MatchId);
            gameAnalytics.LevelCompleted(
                message.MatchId, message.LevelId, message.MatchLength.TotalMilliseconds, context.DifficultyTier, context.HintsUsed, context.WrongAttempts);
        }

        private void OnLevelAbandoned(LevelAbandoned message)
        {
            var context = TakeContext(message.MatchId);
            gameAnalytics.LevelAbandoned(
                message.MatchId, message.LevelId, message.MatchLength.TotalMilliseconds, context.DifficultyTier, message.AbandonSource, context.WrongAttempts);
        }

        /// <summary>
        /// The fallback is not put in the dictionary: a hint arriving after its match ended would
        /// otherwise open an entry that no end message removes.
        /// </summary>
        private MatchContext ContextFor(string matchId) =>
            openMatches.TryGetValue(matchId, out var context) ? context : new MatchContext(unknownDifficultyTier);

        /// <summary>
        /// Because the entry is removed, a second end message for the same match reports "Unknown"
        /// and zero counts.
        /// </summary>
        private MatchContext TakeContext(string matchId)
        {
            var context = ContextFor(matchId);
            openMatches.Remove(matchId);
            return context;
        }

        private sealed class MatchContext
        {
            public MatchContext(string difficultyTier) => DifficultyTier = difficultyTier;

            public string DifficultyTier { get; }

            public int HintsUsed { get; set; }

            public int WrongAttempts { get; set; }
        }
    }
}
