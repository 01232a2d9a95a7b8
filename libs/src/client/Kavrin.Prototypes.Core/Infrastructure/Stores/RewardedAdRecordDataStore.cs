/*
 * Ties the base data provider to "RewardedAdRecord.json", with AdRecord(0, null) as the record its
 * factory makes, and serves it through the rewarded ad interface.
 */
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Ads;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    public sealed class RewardedAdRecordDataStore : DataProvider<AdRecord>, IRewardedAdRecordDataStore
    {
        private const string fileName = "RewardedAdRecord.json";

        public RewardedAdRecordDataStore(IWillDisposeYou disposer, ILocalDataStore localDataStore)
            : base(disposer, localDataStore, fileName, () => new AdRecord(0, null))
        {
        }
    }
}
