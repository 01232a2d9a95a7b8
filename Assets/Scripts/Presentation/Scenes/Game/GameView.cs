using System;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// The header's title and settings button, and the result section that replaces the hint button once the level is won.
    /// The settings button goes with the hint button: over a won level its menu's restart would play the next level.
    /// </summary>
    public sealed class GameView : View
    {
        private const string levelFormat = "Level {0:N0}";
        private const string dateFormat = "MMMM d";
        private const string performanceFormat = "You beat <size=120%><color=#70B769>{0:0.00}%</color></size> of players!";

        public Button SettingsMenuButton { get; set; } = null!;

        public Label LevelText { get; set; } = null!;

        /// <summary>May be absent; the result section then shows without its sentence.</summary>
        public Label? PerformanceText { get; set; }

        public Button ContinueButton { get; set; } = null!;

        public SceneObject CompleteSection { get; set; } = null!;

        public SceneObject HintButton { get; set; } = null!;

        public SceneObject TextFeedback { get; set; } = null!;

        public UiEvent OnSettingsMenuButtonClicked => SettingsMenuButton.OnClick;

        public UiEvent OnContinueButtonClicked => ContinueButton.OnClick;

        public void SetResultVisible(bool visible)
        {
            ContinueButton.SceneObject.SetActive(visible);
            CompleteSection.SetActive(visible);
            HintButton.SetActive(!visible);
            TextFeedback.SetActive(!visible);
            SettingsMenuButton.SceneObject.SetActive(!visible);
        }

        public void SetLevel(int level) => LevelText.Text = string.Format(levelFormat, level);

        public void SetDate(DateTime date) => LevelText.Text = date.ToString(dateFormat);

        public void SetPerformance(float percent)
        {
            if (PerformanceText != null)
            {
                PerformanceText.Text = string.Format(performanceFormat, percent);
            }
        }
    }
}
