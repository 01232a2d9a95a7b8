/*
 * Lets RewardedAdAvailabilityProvider ask whether rewarded adverts are capped, a decision that the
 * watches and matches recorded here feed.
 */
using System;

namespace Kavrin.Prototypes.Core.Application.Ads
{
    public interface IRewardedAdWatchTracker
    {
        void RecordAdWatched();

        void RecordMatchPlayed();

        bool IsCapped(AdsConfig config, DateTime registrationTime, int totalMatchesPlayed);
    }
}
