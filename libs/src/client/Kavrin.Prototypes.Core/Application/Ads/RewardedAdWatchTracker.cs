/*
 * Counts rewarded watches apart from interstitial ones by handing AdWatchTracker the rewarded
 * record store.
 */
namespace Kavrin.Prototypes.Core.Application.Ads
{
    public sealed class RewardedAdWatchTracker : AdWatchTracker, IRewardedAdWatchTracker
    {
        public RewardedAdWatchTracker(IRewardedAdRecordDataStore store)
            : base(store)
        {
        }
    }
}
