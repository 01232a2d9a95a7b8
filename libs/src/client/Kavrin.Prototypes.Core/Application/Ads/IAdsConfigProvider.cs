namespace Kavrin.Prototypes.Core.Application.Ads
{
    public interface IAdsConfigProvider
    {
        /// <summary>The snapshot taken at start-up; later overrides reach it after a restart.</summary>
        AdsConfig Get();
    }
}
