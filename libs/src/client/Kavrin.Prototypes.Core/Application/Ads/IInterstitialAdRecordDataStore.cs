using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.Ads
{
    /// <summary>Tells the interstitial advert record apart from the other kind's, which has the same type.</summary>
    public interface IInterstitialAdRecordDataStore : IStore<AdRecord>, IDataProvider<AdRecord>
    {
    }
}
