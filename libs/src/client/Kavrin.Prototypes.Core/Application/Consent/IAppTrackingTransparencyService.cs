namespace Kavrin.Prototypes.Core.Application.Consent
{
    public interface IAppTrackingTransparencyService
    {
        /// <summary>True while the platform's ad-tracking status is still undetermined.</summary>
        bool ShouldShowTrackingAuthorization();

        void RequestTrackingAuthorization();
    }
}
