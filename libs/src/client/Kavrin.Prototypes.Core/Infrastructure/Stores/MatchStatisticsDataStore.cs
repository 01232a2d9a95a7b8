/*
 * Ties the base data provider to the file "MatchStatisticsData.json" and hands it a factory whose
 * record is MatchStatistics(0); reading and writing are left to the base class.
 */
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    public sealed class MatchStatisticsDataStore : DataProvider<MatchStatistics>
    {
        private const string matchStatisticsDataFileName = "MatchStatisticsData.json";

        public MatchStatisticsDataStore(IWillDisposeYou disposer, ILocalDataStore localDataStore)
            : base(disposer, localDataStore, matchStatisticsDataFileName, () => new MatchStatistics(0))
        {
        }
    }
}
