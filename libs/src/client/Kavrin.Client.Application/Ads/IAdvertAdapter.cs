/*
 * Defines how the game starts an advert SDK, passes it consent and shows three kinds of advert,
 * each show call finishing as a task that yields an AdvertResult.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Core;

namespace Kavrin.Client.Application.Ads
{
    /// <summary>Shows adverts through the advert SDK.</summary>
    public interface IAdvertAdapter
    {
        /// <summary>Raised for each impression.</summary>
        IEvent<AdImpressionData> AdImpressionSuccess { get; }

        bool IsDisplayingAdvert { get; }

        /// <summary>
        /// Takes the same consent and player id pair as Start.
        /// </summary>
        void SetAdConsent(bool value, string playerId);

        Task<AdvertResult> ShowInterstitialAd(AdPlacementName adPlacementName, Action onAdReadyToShow);

        Task<AdvertResult> ShowProgressiveAd(AdPlacementName adPlacementName, Action onAdReadyToShow);

        Task<AdvertResult> ShowRewardedAd(AdPlacementName adPlacementName, Action onAdReadyToShow);

        void Start(bool consent, string playerId);
    }
}
