using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Presentation.Home
{
    public sealed class BasicHomeInteractor
    {
        private readonly IDataProvider<LevelProgressRecord> levelProgressDataStore;

        public BasicHomeInteractor(IDataProvider<LevelProgressRecord> levelProgressDataStore) => this.levelProgressDataStore = levelProgressDataStore;

        public int GetCurrentLevelNumber() => levelProgressDataStore.Data.CurrentLevel;
    }
}
