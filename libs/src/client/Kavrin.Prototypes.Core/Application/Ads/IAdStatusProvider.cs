namespace Kavrin.Prototypes.Core.Application.Ads
{
    /// <summary>Whether an advert of each kind is loaded; the host's advert layer answers.</summary>
    public interface IAdStatusProvider
    {
        bool IsInterstitialAdLoaded { get; }

        bool IsRewardedAdLoaded { get; }
    }
}
