/*
 * Satisfies the advert interface without showing anything: consent and start calls do nothing, and
 * show calls return finished tasks, so awaiting callers continue without delay.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Ads;
using Kavrin.Core;
using Kavrin.Core.Extensions;

namespace Kavrin.Client.Infrastructure.Ads
{
    /// <summary>The adapter of a build without adverts: every show is skipped at once and no impression is ever raised.</summary>
    public sealed class NullAdvertAdapter : KvObject, IAdvertAdapter
    {
        /// <summary>
        /// Exists so that subscribers can attach as they would to any adapter.
        /// </summary>
        private readonly Event<AdImpressionData> adImpressionSuccess;

        public NullAdvertAdapter() => adImpressionSuccess = new Event<AdImpressionData>(this, "AdImpressionSuccess");

        public IEvent<AdImpressionData> AdImpressionSuccess => adImpressionSuccess;

        /// <summary>
        /// Constantly false, so AdService never vetoes a session reset because of this adapter.
        /// </summary>
        public bool IsDisplayingAdvert => false;

        public void SetAdConsent(bool value, string playerId)
        {
        }

        /// <summary>
        /// The ready callback is not invoked here or in the other two show methods; callers must
        /// rely on the result alone.
        /// </summary>
        public Task<AdvertResult> ShowInterstitialAd(AdPlacementName adPlacementName, Action onAdReadyToShow) => AdvertResult.Skipped.AsCompletedTask();

        public Task<AdvertResult> ShowProgressiveAd(AdPlacementName adPlacementName, Action onAdReadyToShow) => AdvertResult.Skipped.AsCompletedTask();

        public Task<AdvertResult> ShowRewardedAd(AdPlacementName adPlacementName, Action onAdReadyToShow) => AdvertResult.Skipped.AsCompletedTask();

        public void Start(bool consent, string playerId)
        {
        }
    }
}
