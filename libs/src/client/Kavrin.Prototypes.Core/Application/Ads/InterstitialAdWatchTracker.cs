/*
 * Gives interstitial adverts their own AdWatchTracker, whose daily count is kept in the
 * interstitial record store.
 */
namespace Kavrin.Prototypes.Core.Application.Ads
{
    public sealed class InterstitialAdWatchTracker : AdWatchTracker, IInterstitialAdWatchTracker
    {
        public InterstitialAdWatchTracker(IInterstitialAdRecordDataStore store)
            : base(store)
        {
        }
    }
}
