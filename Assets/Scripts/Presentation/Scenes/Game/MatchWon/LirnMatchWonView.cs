using System;
using System.Collections.Generic;
using System.Globalization;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Prototypes.Core.Presentation.MatchResults;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game.MatchWon
{
    /// <summary>The game's match-won dialog: the match time, the share of players beaten and every word of the level in its colour.</summary>
    public sealed class LirnMatchWonView : BasicMatchWonView
    {
        public const string DailyChallengeTitle = "Daily Challenge";

        private const int secondsPerMinute = 60;

        /// <summary>Set on the template.</summary>
        public Label TimeText { get; set; } = null!;

        /// <summary>Set on the template; may be absent.</summary>
        public Label? ComparisonText { get; set; }

        /// <summary>Set on the template.</summary>
        public WordsObjectiveView WordsFoundView { get; set; } = null!;

        // Whole seconds, with no cap on the minutes.
        public void SetTime(TimeSpan matchLength)
        {
            var seconds = (long)Math.Floor(matchLength.TotalSeconds);
            TimeText.Text = string.Format(CultureInfo.CurrentCulture, "{0:00}:{1:00}", seconds / secondsPerMinute, seconds % secondsPerMinute);
        }

        public void SetComparison(float percent)
        {
            if (ComparisonText != null)
            {
                ComparisonText.Text = string.Format(CultureInfo.CurrentCulture, "You beat <size=120%><color=#70B769>{0:0.00}%</color></size> of players!", percent);
            }
        }

        public void ShowWordsFound(IReadOnlyList<WordEntity> words)
        {
            WordsFoundView.Init(words);
            foreach (var word in words)
            {
                WordsFoundView.OnWordCompleted(word);
            }
        }

        public void SetDailyChallengeTitle() => LevelNumberText.Text = DailyChallengeTitle;
    }
}
