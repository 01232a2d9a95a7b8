/*
 * Ties the base data provider to the level progress file and hands it a factory for the first
 * record. The 1 in that factory sets the starting level; loading and saving are the base class's
 * work.
 */
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores.Progress
{
    /// <summary>"LevelProgress.json"; a player who never completed a level is at level 1.</summary>
    public sealed class LevelProgressDataStore : DataProvider<LevelProgressRecord>
    {
        private const string levelProgressFileName = "LevelProgress.json";

        public LevelProgressDataStore(IWillDisposeYou disposer, ILocalDataStore localDataStore)
            : base(disposer, localDataStore, levelProgressFileName, () => new LevelProgressRecord(1))
        {
        }
    }
}
