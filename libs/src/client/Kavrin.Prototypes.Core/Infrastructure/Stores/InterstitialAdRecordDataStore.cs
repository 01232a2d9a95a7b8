/*
 * Ties the generic data provider to the interstitial advert record, giving it a file of its own
 * and a starting record of zero and null.
 */
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Ads;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    public sealed class InterstitialAdRecordDataStore : DataProvider<AdRecord>, IInterstitialAdRecordDataStore
    {
        private const string fileName = "InterstitialAdRecord.json";

        /// <summary>
        /// The default is passed as a factory, so each call builds a new record.
        /// </summary>
        public InterstitialAdRecordDataStore(IWillDisposeYou disposer, ILocalDataStore localDataStore)
            : base(disposer, localDataStore, fileName, () => new AdRecord(0, null))
        {
        }
    }
}
