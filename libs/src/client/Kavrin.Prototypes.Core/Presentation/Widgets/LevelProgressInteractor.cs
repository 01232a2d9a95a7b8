/*
 * Supplies the current level from the progress record, asking the data provider at each read and
 * keeping no copy, so a caller sees the provider's present data.
 */
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Presentation.Widgets
{
    public sealed class LevelProgressInteractor
    {
        private readonly IDataProvider<LevelProgressRecord> progressRecordProvider;

        public LevelProgressInteractor(IDataProvider<LevelProgressRecord> progressRecordProvider)
        {
            this.progressRecordProvider = progressRecordProvider;
        }

        public int CurrentLevel => progressRecordProvider.Data.CurrentLevel;
    }
}
