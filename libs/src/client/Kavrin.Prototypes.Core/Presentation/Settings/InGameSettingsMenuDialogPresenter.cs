/*
 * Runs the in-game settings menu, whose two extra buttons restart the level or return home through
 * the game scene router. A restart is also published as an event, so that other code can react
 * before the scene reloads. The event is created in OnAwake and the buttons are wired in OnStart.
 */
using Kavrin.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;

namespace Kavrin.Prototypes.Core.Presentation.Settings
{
    /// <summary>The in-game menu: restart the level or go home.</summary>
    public sealed class InGameSettingsMenuDialogPresenter
        : BaseSettingsMenuDialogPresenter<InGameSettingsMenuView, InGameSettingsMenuDialogInteractor>
    {
        [Injected]
        private InGameSettingsMenuDialogRouter router = null!;

        [Injected]
        private GameSceneRouter gameSceneRouter = null!;

        private Event restartRequested = null!;

        /// <summary>
        /// Null until OnAwake has run, so subscribers must come after that.
        /// </summary>
        public IEvent RestartRequested => restartRequested;

        protected override BaseSettingsMenuDialogRouter Router => router;

        protected override void OnAwake()
        {
            base.OnAwake();
            restartRequested = new Event(this, "RestartRequested");
        }

        protected override void OnStart()
        {
            View.OnRestartButtonClicked.AddListener(OnRestartRequested);
            View.OnReturnToMenuButtonClicked.AddListener(OnReturnToHomeRequested);
            base.OnStart();
        }

        private void OnRestartRequested()
        {
            // Listeners are told first, while the current scene has not yet been asked to reload.
            restartRequested.Invoke();
            gameSceneRouter.ReloadScene();
        }

        private void OnReturnToHomeRequested() => gameSceneRouter.ReturnHome();
    }
}
