/*
 * Ties the daily challenge record to its own named file in the local data store, leaving all other
 * behaviour to the DataProvider base.
 */
using Kavrin.Core;
using Kavrin.Lirn.Client.Application.Progression;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Infrastructure.Stores;

namespace Kavrin.Lirn.Client.Infrastructure.Stores
{
    /// <summary>"DailyChallenge.json"; a player who never completed the daily challenge has ticks 0.</summary>
    public sealed class DailyChallengeDataStore : DataProvider<DailyChallengeRecord>
    {
        private const string dailyChallengeFileName = "DailyChallenge.json";

        /// <summary>
        /// The default is passed as a factory, so no record is built until the base calls it.
        /// </summary>
        public DailyChallengeDataStore(IWillDisposeYou disposer, ILocalDataStore localDataStore)
            : base(disposer, localDataStore, dailyChallengeFileName, () => new DailyChallengeRecord(0))
        {
        }
    }
}
