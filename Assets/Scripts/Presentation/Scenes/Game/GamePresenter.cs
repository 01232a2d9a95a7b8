using System;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core.Container;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Platform.Engine.Threading;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// Titles the level (its number, or the date in the daily challenge), opens the in-game settings and shows the result
    /// once the level is won; continue plays the next level, or goes home after the daily challenge.
    /// </summary>
    public sealed class GamePresenter : Presenter<GameView>
    {
        [Injected]
        private InGameSettingsMenuDialogRouter inGameSettingsMenuDialogRouter = null!;

        [Injected]
        private IMessageBus messageBus = null!;

        [Injected]
        private IDailyChallengeContext dailyChallengeContext = null!;

        [Injected]
        private PlayerComparisonCalculator comparisonCalculator = null!;

        [Injected]
        private GameSceneRouter gameSceneRouter = null!;

        protected override void OnStart()
        {
            View.OnSettingsMenuButtonClicked.AddListener(() => OnSettingsRequested().Forget());
            View.OnContinueButtonClicked.AddListener(OnContinueRequested);
            View.SetResultVisible(false);
            messageBus.SubscribeTo<LevelCompleted>(OnLevelCompleted, this);
            if (dailyChallengeContext.IsDailyChallenge)
            {
                View.SetDate(DateTime.Now);
                return;
            }

            messageBus.SubscribeTo<LevelStarted>(OnLevelStarted, this);
        }

        private void OnLevelStarted(LevelStarted message) => View.SetLevel(message.LevelId);

        // A failure stays in the result step's task (the engine reports it); the bus and the rules engine never see it.
        private void OnLevelCompleted(LevelCompleted message) => ShowResultAfterDelay(message).Forget();

        // Waits for nothing: the result is on screen in the frame of the winning trace or hint.
        private Task ShowResultAfterDelay(LevelCompleted message)
        {
            try
            {
                View.SetPerformance(comparisonCalculator.PercentFasterThanOthers(message.MatchLength, message.Difficulty));
                View.SetResultVisible(true);
                return Task.CompletedTask;
            }
            catch (Exception e)
            {
                return Task.FromException(e);
            }
        }

        private void OnContinueRequested()
        {
            if (dailyChallengeContext.IsDailyChallenge)
            {
                gameSceneRouter.ReturnHome();
                return;
            }

            gameSceneRouter.ReloadScene();
        }

        private Task OnSettingsRequested() => inGameSettingsMenuDialogRouter.ShowSettingsMenu(AppearTransition.Standard);
    }
}
