/*
 * Connects the home screen's buttons to navigation and fills the view, all in OnStart. Play and
 * the daily challenge leave through the scene router and settings open through the dialog router,
 * while the level number and today's completion come from the injected interactor and service. The
 * injected fields must therefore be set before OnStart runs.
 */
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core.Container;
using Kavrin.Lirn.Client.Application.Progression;
using Kavrin.Prototypes.Core.Presentation.Home;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Platform.Engine.Threading;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Home
{
    /// <summary>Play, settings and the daily challenge; today's completion is read once per visit of the home screen.</summary>
    public sealed class LirnHomePresenter : Presenter<LirnHomeView>
    {
        [Injected]
        private LirnHomeSceneRouter homeSceneRouter = null!;

        [Injected]
        private HomeSettingsMenuDialogRouter homeSettingsMenuDialogRouter = null!;

        [Injected]
        private BasicHomeInteractor basicHomeInteractor = null!;

        [Injected]
        private IDailyChallengeService dailyChallengeService = null!;

        protected override void OnStart()
        {
            View.PlayButtonClicked.AddListener(() => homeSceneRouter.GoToGame().Forget());
            View.SettingsButtonClicked.AddListener(() => homeSettingsMenuDialogRouter.ShowSettingsMenu(AppearTransition.Standard).Forget());
            View.DailyChallengeButtonClicked.AddListener(() => homeSceneRouter.GoToDailyChallenge().Forget());
            // Read into a local so that the button and its marker cannot disagree: true disables
            // the button and shows the marker, false does the reverse.
            var completed = dailyChallengeService.IsCompletedToday();
            View.SetCurrentLevel(basicHomeInteractor.GetCurrentLevelNumber());
            View.SetDailyChallengeInteractable(!completed);
            View.SetDailyChallengeCompleted(completed);
        }
    }
}
