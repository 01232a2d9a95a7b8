using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Dialogs;

namespace Kavrin.Prototypes.Core.Presentation.MatchResults
{
    /// <summary>
    /// Shows the end-of-match screens of a level. The match-won panel is not one of its dialogs: it comes without the
    /// overlay and without locking input.
    /// </summary>
    public class GameActionsRouter : DialogRouter
    {
        /// <summary>Set on the template.</summary>
        public BasicMatchLostDialogView MatchLostDialogView { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public BaseMatchWonView MatchWonView { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public MatchWonPresenterRoot MatchWonPresenter { get; set; } = null!;

        public Task ShowMatchWon(int levelNumber)
        {
            MatchWonView.SceneObject.SetActive(true);
            return MatchWonPresenter.InitializeAndShow(levelNumber);
        }

        public Task ShowMatchLost() => SwitchTo(MatchLostDialogView, AppearTransition.Standard);

        protected override void OnStart()
        {
            MatchLostDialogView.SceneObject.SetActive(false);
            MatchWonView.SceneObject.SetActive(false);
        }
    }
}
