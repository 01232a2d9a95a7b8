/*
 * Wraps the SDK's callback-style consent forms in tasks and answers consent questions from the
 * SDK's stored state. Both form methods go through RequestForm, which makes its request the
 * current one; OnFormAnswered and OnFormFailed act only while IsPending holds. The current request
 * and the last answer are shared between threads, so they are accessed through Volatile.
 */
using System;
using System.Globalization;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Consent;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Core.Tasks;

namespace Kavrin.Client.Infrastructure.Consent
{
    /// <summary>
    /// Asks the consent SDK for the player's answer, one request at a time: a new request ends the pending one as
    /// not determined. Each request's callbacks resolve only that request, so a late answer to a superseded request
    /// is ignored. Answers may arrive on the SDK's thread; nothing here needs the main thread.
    /// </summary>
    public sealed class ConsentManagementPlatform : IConsentManagementPlatform
    {
        /// <summary>
        /// Compared as text with the ids in the consent string, so it stays a string.
        /// </summary>
        private const string AdsVendorId = "2878";

        private readonly ILogger logger;
        private readonly IPellamAdapter pellamAdapter;
        private KvTaskCompletionSource<ConsentManagementStatus>? taskCompletionSource;
        /// <summary>
        /// A snapshot taken when a form is answered, whether given or denied; null before that, and
        /// unchanged by a failure.
        /// </summary>
        private AnalyticsConsent? answeredConsent;

        public ConsentManagementPlatform(IPellamAdapter pellamAdapter)
        {
            logger = Kv.Log4Type<ConsentManagementPlatform>();
            this.pellamAdapter = pellamAdapter;
            // Runs during construction, so the SDK is set up before any other member can reach it.
            pellamAdapter.Setup();
        }

        public AnalyticsConsent? AnsweredConsent => Volatile.Read(ref answeredConsent);

        public bool DoesRequireConsent() => pellamAdapter.DoesRequireConsent();

        /// <summary>
        /// Reads the SDK's current mode on each call, unlike AnsweredConsent, which keeps the state
        /// as of the last answer.
        /// </summary>
        public AnalyticsConsent GetConsentStatus()
        {
            var mode = pellamAdapter.GetConsentMode();
            return new AnalyticsConsent(mode.AnalyticsStorage, mode.AdStorage, mode.AdUserData, mode.AdPersonalization);
        }

        /// <summary>
        /// Needs a first part of 1 or 2 and the vendor's id in the second: "2~41.2878" gives true,
        /// "3~2878" gives false.
        /// </summary>
        public bool HasConsentForAds()
        {
            var consentText = pellamAdapter.GetEncodedTransparencyAndConsentString();
            if (string.IsNullOrWhiteSpace(consentText))
            {
                return false;
            }

            var parts = consentText.Split('~');
            // Text without a tilde yields a single part and so has no vendor list to search.
            if (parts.Length < 2)
            {
                return false;
            }

            // The vendor part lists dot-separated ids; only the whole id counts, so 128785 is not 2878.
            return (parts[0] == "2" || parts[0] == "1") && Array.IndexOf(parts[1].Split('.'), AdsVendorId) >= 0;
        }

        public bool HasConsentForInWorldAds()
        {
            // Both user data and personalization must be granted; a missing mode counts as no
            // consent.
            var mode = pellamAdapter.GetConsentMode();
            return mode != null && mode.AdUserData && mode.AdPersonalization;
        }

        public Task<ConsentManagementStatus> ManageConsent() => RequestForm(pellamAdapter.ShowPrivacyOptionsForm);

        public Task<ConsentManagementStatus> RequestConsentManagementPlatformResponse() =>
            RequestForm(pellamAdapter.LoadAndShowConsentFormIfRequired);

        private Task<ConsentManagementStatus> RequestForm(Action<Action<bool>, Action<int, string>> showForm)
        {
            // The earlier request may already have its result, in which case TrySetResult leaves
            // it as it was.
            Volatile.Read(ref taskCompletionSource)?.TrySetResult(ConsentManagementStatus.NotDetermined);
            var request = new KvTaskCompletionSource<ConsentManagementStatus>();
            // Published before the form is shown, because a callback that fires during showForm
            // would otherwise fail IsPending and be dropped.
            Volatile.Write(ref taskCompletionSource, request);
            // The lambdas capture this request, which is how a late callback is matched to its own
            // request and not to the newest.
            showForm(consentGiven => OnFormAnswered(request, consentGiven), (code, message) => OnFormFailed(request, code, message));
            return request.Task;
        }

        private void OnFormAnswered(KvTaskCompletionSource<ConsentManagementStatus> request, bool consentGiven)
        {
            if (!IsPending(request))
            {
                return;
            }

            // Stored before the task completes, so code resumed by the result already finds the
            // new AnsweredConsent.
            Volatile.Write(ref answeredConsent, GetConsentStatus());
            request.TrySetResult(consentGiven ? ConsentManagementStatus.Authorized : ConsentManagementStatus.Denied);
        }

        private void OnFormFailed(KvTaskCompletionSource<ConsentManagementStatus> request, int code, string message)
        {
            if (!IsPending(request))
            {
                return;
            }

            logger.Error("Consent form error\nMessage: {0}\nCode: {1}", message, code.ToString(CultureInfo.InvariantCulture));
            // A failure ends as a normal result, not an exception, and looks the same to the
            // caller as a superseded request.
            request.TrySetResult(ConsentManagementStatus.NotDetermined);
        }

        /// <summary>
        /// The reference check drops callbacks of superseded requests; the completion check drops a
        /// second callback for the same one.
        /// </summary>
        private bool IsPending(KvTaskCompletionSource<ConsentManagementStatus> request) =>
            ReferenceEquals(Volatile.Read(ref taskCompletionSource), request) && !request.Task.IsCompleted;
    }
}
