using System.Globalization;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Home
{
    /// <summary>The current level, the play button and the settings button of the home screen.</summary>
    public class BasicHomeView : View
    {
        public Label CurrentLevelText { get; set; } = null!;

        public Button PlayButton { get; set; } = null!;

        public Button SettingsButton { get; set; } = null!;

        public UiEvent PlayButtonClicked => PlayButton.OnClick;

        public UiEvent SettingsButtonClicked => SettingsButton.OnClick;

        /// <summary>Digit groups of the current culture, no decimals.</summary>
        public void SetCurrentLevel(int level) => CurrentLevelText.Text = string.Format(CultureInfo.CurrentCulture, "Level {0:N0}", level);

        public void SetPlayButtonInteractable(bool interactable) => PlayButton.Interactable = interactable;

        // The scene's music is optional: a home without a track plays none.
        protected override void OnStart() => Engine.Scenes.FindFirst<SceneMusicTrack>()?.StartMusic();
    }
}
