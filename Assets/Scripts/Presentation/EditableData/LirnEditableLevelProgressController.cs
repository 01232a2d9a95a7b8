/*
 * Lets the data editor show and change the player's current level. The constructor fills an
 * integer field from the level store, and TryApplyChanges compares that field with the store,
 * writes a changed level and reloads the game scene if it is active.
 */
using Kavrin.Client.Core.IOC;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Presentation.EditableData;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;
using Platform.Engine.Hosting;

namespace Kavrin.Lirn.Client.Presentation.EditableData
{
    /// <summary>
    /// The current level. A new level is stored at once and the board, when open, loads it again; it asks for no
    /// session reset of its own.
    /// </summary>
    public sealed class LirnEditableLevelProgressController : EditableCustomController
    {
        private readonly IStore<LevelProgressRecord> levelProgressStore;
        private readonly EditableElementIntegerPresenter currentLevelPresenter;

        public LirnEditableLevelProgressController(IEditablePresenterFactory presenterFactory)
            : base(presenterFactory)
        {
            levelProgressStore = SL.Get<IStore<LevelProgressRecord>>();
            currentLevelPresenter = presenterFactory.CreateIntegerPresenter();
            // The field is given the range from the first level to 1000, which also keeps the
            // later cast to int within bounds.
            currentLevelPresenter.Initialize("Current Level", levelProgressStore.Data.CurrentLevel, LevelProgressRecord.FirstLevel, 1000);
        }

        public override bool TryApplyChanges()
        {
            var level = currentLevelPresenter.GetValue();
            // An untouched field must not cause a write or restart a board in play.
            if (level == levelProgressStore.Data.CurrentLevel)
            {
                return false;
            }

            // Stored before the switch, so that the reloaded scene reads the new level.
            levelProgressStore.Set(new LevelProgressRecord((int)level));
            if (EngineHost.RequireCurrent().Scenes.ActiveScene.Name == SceneIds.game)
            {
                SL.Get<IGameSceneSwitcher>().SwitchTo(null);
            }

            return false;
        }
    }
}
