using System.Threading;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.MatchResults
{
    /// <summary>The match-lost dialog: one button that restarts the level.</summary>
    public class BasicMatchLostDialogView : DialogView
    {
        private GameActionsSounds? gameActionsSounds;

        /// <summary>Set on the template.</summary>
        public Button RestartButton { get; set; } = null!;

        public UiEvent RestartButtonClicked => RestartButton.OnClick;

        // The dialog is placed inactive and may open before it wakes, so the sounds are looked up here.
        protected override Task WillAppear(CancellationToken cancellationToken = default)
        {
            gameActionsSounds ??= GetComponent<GameActionsSounds>() ?? Engine.Scenes.FindFirst<GameActionsSounds>(includeInactive: true);
            gameActionsSounds?.PlayMatchLostSound();
            return base.WillAppear(cancellationToken);
        }
    }
}
