/*
 * Turns an advert impression into a revenue record and a dictionary of details, and sends both to
 * the attribution SDK; nothing is kept between calls, so an impression passed twice is reported
 * twice.
 */
using System.Collections.Generic;
using Kavrin.Client.Application.Ads;
using Kavrin.Core.Logging;
using Platform.Sdks.Attribution;

namespace Kavrin.ExternalPackages.Attribution
{
    /// <summary>Reports an advert impression as ad revenue.</summary>
    public sealed class AttributionAdRevenueManager
    {
        // The game's adverts are always mediated by the publisher's own network, whatever the impression says.
        private const AttributionMediationNetwork MediationNetwork = AttributionMediationNetwork.PublisherMediation;

        private readonly IAttributionSdk sdk;
        private readonly ILogger logger;

        public AttributionAdRevenueManager(IAttributionSdk sdk, ILogger logger)
        {
            this.sdk = sdk;
            this.logger = logger;
        }

        public void TrackAdImpression(AdImpressionData impression)
        {
            // An impression without a revenue figure is still reported, with an amount of 0: a
            // null Revenue becomes 0, while 0.02 passes through as it is. The network is taken
            // from the impression, the mediation from the constant above.
            var revenue = new AttributionAdRevenue(impression.AdNetwork, MediationNetwork, impression.Currency, impression.Revenue ?? 0);
            var parameters = new Dictionary<string, string>
            {
                ["country"] = impression.Country,
                ["ad_unit"] = impression.AdUnit,
                ["placement"] = impression.Placement,
                ["ad_type"] = impression.AdFormat,
            };
            logger.Debug("Ad revenue {0} {1} from {2}", revenue.Revenue, revenue.CurrencyCode, revenue.MonetizationNetwork);
            sdk.LogAdRevenue(revenue, parameters);
        }
    }
}
