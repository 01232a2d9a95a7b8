/*
 * Start-up step that settles ad consent in two parts, the platform's tracking authorization and
 * the consent platform's response, with the player-facing work left to callbacks. Both parts share
 * one try block, so an exception in the first also skips the second, and start-up moves on after
 * logging it.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;
using Kavrin.Prototypes.Core.Application.Startup.Contexts;

namespace Kavrin.Prototypes.Core.Application.Startup.States
{
    /// <summary>Asks for ad tracking where the platform still may, then for the consent platform's answer. Never fails.</summary>
    public class StartupTargetedAdsState : StartupState
    {
        private readonly ITargetedAdsContext context;
        private readonly ITargetedAdsCallbacks callbacks;

        public StartupTargetedAdsState(ITargetedAdsContext context, ITargetedAdsCallbacks callbacks)
            : base(context)
        {
            this.context = context;
            this.callbacks = callbacks;
        }

        protected override async Task DoExecute()
        {
            try
            {
                if (context.AppTrackingTransparencyService.ShouldShowTrackingAuthorization())
                {
                    // Awaited so the authorization request below comes only after the callback has
                    // finished. When the service says not to ask, both calls are skipped.
                    await callbacks.RequestAdTrackingConsent();
                    context.AppTrackingTransparencyService.RequestTrackingAuthorization();
                }

                await callbacks.RequestConsentManagementPlatformResponse();
            }
            catch (Exception e)
            {
                // Ad consent must never hold start-up back.
                Context.Logger.Error(e, "Error getting ad consent.");
            }
        }
    }
}
