using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Settings
{
    /// <summary>The in-game menu: the shared controls, a restart of the level and a return home.</summary>
    public sealed class InGameSettingsMenuView : BaseSettingsMenuDialogView
    {
        public Button RestartButton { get; set; } = null!;

        public Button ReturnToMenuButton { get; set; } = null!;

        public UiEvent OnRestartButtonClicked => RestartButton.OnClick;

        public UiEvent OnReturnToMenuButtonClicked => ReturnToMenuButton.OnClick;
    }
}
