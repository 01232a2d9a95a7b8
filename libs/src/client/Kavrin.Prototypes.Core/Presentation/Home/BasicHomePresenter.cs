/*
 * Connects the home view to navigation and progress: play goes to the game scene, settings opens
 * the settings menu dialog, and the interactor supplies the level shown.
 */
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.Home
{
    /// <summary>The framework's ready-made home: play, settings and the current level.</summary>
    public sealed class BasicHomePresenter : Presenter<BasicHomeView>
    {
        [Injected]
        private BasicHomeSceneRouter basicHomeSceneRouter = null!;

        [Injected]
        private HomeSettingsMenuDialogRouter homeSettingsMenuDialogRouter = null!;

        [Injected]
        private BasicHomeInteractor basicHomeInteractor = null!;

        protected override void OnStart()
        {
            // A click listener cannot be awaited, so Forget lets the navigation task run on its
            // own.
            View.PlayButtonClicked.AddListener(() => basicHomeSceneRouter.GoToGame().Forget());
            View.SettingsButtonClicked.AddListener(() => homeSettingsMenuDialogRouter.ShowSettingsMenu(AppearTransition.Standard).Forget());
            // Read once at start, so the label does not follow a level change made while this
            // scene stays open.
            View.SetCurrentLevel(basicHomeInteractor.GetCurrentLevelNumber());
        }
    }
}
