/*
 * Forwards analytics events to the SDK, bringing consent and the user id up to date before each
 * one. The constructor denies consent and then turns collection on; each Send asks the consent
 * platform again and passes on an answer only when it differs from the last one applied. The SDK
 * calls made by Send share one try block, so an error in any of them is logged and does not reach
 * the caller.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Application.Analytics;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.Consent;
using Kavrin.Core;
using Kavrin.Core.Extensions;
using Kavrin.Core.Logging;
using Platform.Sdks.Analytics;

namespace Kavrin.ExternalPackages.AnalyticsSdk
{
    /// <summary>
    /// Sends one event to the analytics SDK with the signed-in player's id. The SDK's consent starts denied and
    /// follows the consent platform's answer once there is one. A failing event is logged and dropped.
    /// </summary>
    public sealed class AnalyticsGateway : IAnalyticsGateway
    {
        private readonly IAuthUserProvider authUserProvider;
        private readonly IConsentManagementPlatform consentManagementPlatform;
        private readonly IAnalyticsSdk sdk;
        private readonly ILogger logger;
        /// <summary>
        /// The consent last accepted by the SDK, kept so that an unchanged answer is not sent
        /// again.
        /// </summary>
        private AnalyticsConsent appliedConsent;

        public AnalyticsGateway(IAuthUserProvider authUserProvider, IConsentManagementPlatform consentManagementPlatform, IAnalyticsSdk sdk)
        {
            logger = Kv.Log4Name("AnalyticsSdkAnalytics");
            this.authUserProvider = authUserProvider;
            this.consentManagementPlatform = consentManagementPlatform;
            this.sdk = sdk;
            appliedConsent = AnalyticsConsent.AllDenied;
            // Denial goes in before collection is enabled, so collection does not start without a
            // consent state set here.
            sdk.SetConsent(ToSdkConsent(appliedConsent));
            sdk.SetAnalyticsCollectionEnabled(true);
        }

        public void Send(string eventName, CustomParameter[] parameters)
        {
            try
            {
                // Must come before LogEvent, so that the event goes out under the newest answer.
                // If it throws, the event is not sent under the old consent.
                ApplyAnsweredConsent();
                // Read afresh for each event, so a change of player takes effect at once; with
                // nobody signed in the id passed is null.
                sdk.SetUserId(authUserProvider.Get()?.Uid);
                sdk.LogEvent(eventName, parameters.ToArrayOf(p => new AnalyticsParameter(p.Key, p.Value)));
            }
            catch (Exception e)
            {
                logger.Error(e, "Error recording analytics event: " + eventName + ".");
            }
        }

        private void ApplyAnsweredConsent()
        {
            var answered = consentManagementPlatform.AnsweredConsent;
            // Null means no answer yet, which leaves the current consent in force.
            if (answered == null || answered == appliedConsent)
            {
                return;
            }

            sdk.SetConsent(ToSdkConsent(answered));
            // Recorded only after SetConsent returns: if that call throws, the old value stays and
            // the next Send tries again.
            appliedConsent = answered;
        }

        /// <summary>
        /// Sets all four consent types each time, so a refusal is sent as Denied rather than left
        /// out.
        /// </summary>
        private static Dictionary<AnalyticsConsentType, AnalyticsConsentStatus> ToSdkConsent(AnalyticsConsent consent) => new()
        {
            [AnalyticsConsentType.AnalyticsStorage] = ToStatus(consent.AnalyticsStorage),
            [AnalyticsConsentType.AdStorage] = ToStatus(consent.AdStorage),
            [AnalyticsConsentType.AdUserData] = ToStatus(consent.AdUserData),
            [AnalyticsConsentType.AdPersonalization] = ToStatus(consent.AdPersonalization),
        };

        private static AnalyticsConsentStatus ToStatus(bool granted) => granted ? AnalyticsConsentStatus.Granted : AnalyticsConsentStatus.Denied;
    }
}
