/*
 * Adds one row for the player's level and, when its number differs from the stored level, replaces
 * the progress record.
 */
using Kavrin.Client.Core.IOC;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    public sealed class EditableLevelProgressDataController : EditableCustomController
    {
        private readonly IStore<LevelProgressRecord> levelProgressDataStore;
        private readonly EditableElementIntegerPresenter currentProgressPresenter;

        public EditableLevelProgressDataController(IEditablePresenterFactory presenterFactory)
            : base(presenterFactory)
        {
            levelProgressDataStore = SL.Get<IStore<LevelProgressRecord>>();
            currentProgressPresenter = presenterFactory.CreateIntegerPresenter();
            // Typed numbers are held between FirstLevel and 1000; a stored level outside that
            // range still reads as itself while untouched.
            currentProgressPresenter.Initialize("Current Level Progress", levelProgressDataStore.Data.CurrentLevel, LevelProgressRecord.FirstLevel, 1000);
        }

        public override bool TryApplyChanges()
        {
            var level = currentProgressPresenter.GetValue();
            if (level == levelProgressDataStore.Data.CurrentLevel)
            {
                return false;
            }

            // The clamp at 1000 keeps a typed level well inside int, so the cast loses nothing.
            levelProgressDataStore.Set(new LevelProgressRecord((int)level));
            return true;
        }
    }
}
