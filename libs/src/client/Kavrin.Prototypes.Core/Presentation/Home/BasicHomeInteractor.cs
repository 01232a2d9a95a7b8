using System;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Presentation.Home
{
    public sealed class BasicHomeInteractor
    {
        private readonly IDataProvider<LevelProgressRecord> levelProgressDataStore;

        public BasicHomeInteractor(IDataProvider<LevelProgressRecord> levelProgressDataStore) => this.levelProgressDataStore = levelProgressDataStore;

        /// <summary>The level Play starts: a record read without its level holds 0, and the board plays the first.</summary>
        public int GetCurrentLevelNumber() => Math.Max(levelProgressDataStore.Data.CurrentLevel, LevelProgressRecord.FirstLevel);
    }
}
