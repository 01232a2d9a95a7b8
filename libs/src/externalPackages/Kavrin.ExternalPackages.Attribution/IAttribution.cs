/*
 * Lets callers start attribution and report to it without depending on the SDK behind it.
 */
using Kavrin.Client.Application.Ads;

namespace Kavrin.ExternalPackages.Attribution
{
    public interface IAttribution
    {
        void AdWatched(AdImpressionData impressionData);

        void Start();

        /// <summary>Reports the player's login.</summary>
        void SessionStarted();
    }
}
