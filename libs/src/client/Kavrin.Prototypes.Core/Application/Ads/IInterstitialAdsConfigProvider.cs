/*
 * Marks the interstitial settings, so a constructor can ask for them apart from the rewarded ones.
 */
namespace Kavrin.Prototypes.Core.Application.Ads
{
    public interface IInterstitialAdsConfigProvider : IAdsConfigProvider
    {
    }
}
