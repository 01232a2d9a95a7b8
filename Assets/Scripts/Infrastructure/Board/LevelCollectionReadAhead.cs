using System;
using System.Threading;
using System.Threading.Tasks;

namespace Kavrin.Lirn.Client.Infrastructure.Board
{
    /// <summary>
    /// The two shipped collections, read on another core from the moment this is made, so that a program can start it
    /// before it opens its window. The first load of each takes that reading (its failure included, as a load would
    /// have met it); any later load, a retry after a failure, reads the file again.
    /// </summary>
    public sealed class LevelCollectionReadAhead
    {
        private readonly string folder;
        private Task<LevelCollection>? levels;
        private Task<DailyLevelCollection>? daily;

        public LevelCollectionReadAhead(string folder)
        {
            this.folder = folder;
            levels = Task.Run(() => LevelCollectionResources.Read<LevelCollection>(folder, LevelCollectionResources.LevelCollectionPath));
            daily = Task.Run(() => LevelCollectionResources.Read<DailyLevelCollection>(folder, LevelCollectionResources.DailyLevelCollectionPath));
        }

        internal LevelCollection Levels() => Take(ref levels, LevelCollectionResources.LevelCollectionPath);

        internal DailyLevelCollection Daily() => Take(ref daily, LevelCollectionResources.DailyLevelCollectionPath);

        private T Take<T>(ref Task<T>? ahead, string path)
            where T : LevelCollection, new()
        {
            var reading = Interlocked.Exchange(ref ahead, null);
            return reading != null ? reading.GetAwaiter().GetResult() : LevelCollectionResources.Read<T>(folder, path);
        }
    }
}
