/*
 * Marks the rewarded settings, so a constructor can ask for them specifically.
 */
namespace Kavrin.Prototypes.Core.Application.Ads
{
    public interface IRewardedAdsConfigProvider : IAdsConfigProvider
    {
    }
}
