using System.Collections.Generic;
using Kavrin.Client.Application.Ads;
using Platform.Sdks.Attribution;

namespace Kavrin.ExternalPackages.Attribution
{
    /// <summary>Reports an advert impression as ad revenue.</summary>
    public sealed class AttributionAdRevenueManager
    {
        // The game's adverts are always mediated by the publisher's own network, whatever the impression says.
        private const AttributionMediationNetwork MediationNetwork = AttributionMediationNetwork.PublisherMediation;

        private readonly IAttributionSdk sdk;

        public AttributionAdRevenueManager(IAttributionSdk sdk) => this.sdk = sdk;

        public void TrackAdImpression(AdImpressionData impression)
        {
            var revenue = new AttributionAdRevenue(impression.AdNetwork, MediationNetwork, impression.Currency, impression.Revenue ?? 0);
            var parameters = new Dictionary<string, string>
            {
                ["country"] = impression.Country,
                ["ad_unit"] = impression.AdUnit,
                ["placement"] = impression.Placement,
                ["ad_type"] = impression.AdFormat,
            };
            sdk.LogAdRevenue(revenue, parameters);
        }
    }
}
