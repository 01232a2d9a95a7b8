using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;

namespace Kavrin.Prototypes.Core.Presentation.MatchResults
{
    /// <summary>Restarts the level from the match-lost dialog; the dialog takes no second click.</summary>
    public class BasicMatchLostDialogPresenter : Presenter<BasicMatchLostDialogView>
    {
        [Injected]
        private GameSceneRouter gameSceneRouter = null!;

        protected override void OnStart() => View.RestartButtonClicked.AddListener(OnRestart);

        private void OnRestart()
        {
            View.DisableInteractions();
            gameSceneRouter.ReloadScene();
        }
    }
}
