/*
 * Decides whether the tracking prompt is due and forwards the request to the platform adapter. The
 * two calls are independent: RequestTrackingAuthorization does not check the status, so a caller
 * asks ShouldShowTrackingAuthorization first.
 */
using System;
using Kavrin.Client.Application.AppTrackingTransparency;

namespace Kavrin.Prototypes.Core.Application.Consent
{
    public sealed class AppTrackingTransparencyService : IAppTrackingTransparencyService
    {
        private readonly IAppTrackingTransparencyAdapter appTrackingTransparencyAdapter;

        public AppTrackingTransparencyService(IAppTrackingTransparencyAdapter appTrackingTransparencyAdapter)
        {
            this.appTrackingTransparencyAdapter = appTrackingTransparencyAdapter ?? throw new ArgumentNullException(nameof(appTrackingTransparencyAdapter));
        }

        /// <summary>
        /// Reads the status on each call; once the user has answered, whether granting or refusing,
        /// this is false.
        /// </summary>
        public bool ShouldShowTrackingAuthorization() =>
            appTrackingTransparencyAdapter.GetTrackingAuthorizationStatus() == TrackingAuthorizationStatus.NotDetermined;

        public void RequestTrackingAuthorization() => appTrackingTransparencyAdapter.RequestTrackingAuthorization();
    }
}
