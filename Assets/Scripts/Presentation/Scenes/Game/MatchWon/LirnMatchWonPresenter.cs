/*
 * Collects the results of a finished level from two bus messages and fills the match-won dialog
 * with them when it is shown. LevelCompleted brings the length and difficulty, MatchWordsCompleted
 * the words, so both must arrive before InitializeAndShow, or the dialog shows values from an
 * earlier match. The daily challenge context is asked at showing time for the title and again at
 * the button press for the destination.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Core.Container;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Prototypes.Core.Presentation.MatchResults;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game.MatchWon
{
    /// <summary>
    /// Keeps the last match's length, difficulty and words from the level messages and shows them on the match-won
    /// dialog; after the daily challenge its next-level button returns home.
    /// </summary>
    public sealed class LirnMatchWonPresenter : BaseMatchWonPresenter<LirnMatchWonView>
    {
        [Injected]
        private IDailyChallengeContext dailyChallengeContext = null!;

        [Injected]
        private GameSceneRouter gameSceneRouter = null!;

        [Injected]
        private IMessageBus messageBus = null!;

        [Injected]
        private PlayerComparisonCalculator comparisonCalculator = null!;

        /// <summary>
        /// Until the first messages arrive these defaults are what the dialog shows: a time of
        /// 00:00 and no words.
        /// </summary>
        private TimeSpan lastMatchLength = TimeSpan.Zero;
        private LirnDifficulty lastDifficulty = LirnDifficulty.Easy;
        private IReadOnlyList<WordEntity> lastWords = Array.Empty<WordEntity>();

        public override Task InitializeAndShow(int levelNumber)
        {
            View.SetTime(lastMatchLength);
            View.SetComparison(comparisonCalculator.PercentFasterThanOthers(lastMatchLength, lastDifficulty));
            View.ShowWordsFound(lastWords);
            // The task is held rather than awaited, so the daily title is set without waiting for
            // it to finish.
            var result = base.InitializeAndShow(levelNumber);
            if (dailyChallengeContext.IsDailyChallenge)
            {
                // Comes after the base call, so the title replaces whatever that call has already
                // put in the level number text.
                View.SetDailyChallengeTitle();
            }

            return result;
        }

        protected override void OnAwake()
        {
            base.OnAwake();
            // Subscribed on awake, not on showing, because the messages come before the dialog
            // needs their values.
            messageBus.SubscribeTo<LevelCompleted>(OnLevelCompleted, this);
            messageBus.SubscribeTo<MatchWordsCompleted>(OnMatchWordsCompleted, this);
        }

        protected override void OnNextLevelRequested()
        {
            if (dailyChallengeContext.IsDailyChallenge)
            {
                gameSceneRouter.ReturnHome();
                return;
            }

            base.OnNextLevelRequested();
        }

        private void OnLevelCompleted(LevelCompleted message)
        {
            lastMatchLength = message.MatchLength;
            lastDifficulty = message.Difficulty;
        }

        /// <summary>
        /// Keeps the reference to the sender's list, not a copy, so later changes to that list
        /// would show here too.
        /// </summary>
        private void OnMatchWordsCompleted(MatchWordsCompleted message) => lastWords = message.Words;
    }
}
