/*
 * Turns the SDK's listener interfaces into plain callbacks. A form method stores its pair of
 * callbacks and passes this object to the SDK, which later calls OnConsentFinished or OnFailure.
 */
using System;
using Tallowin.SDK.PellamWrapper;

namespace Kavrin.Client.Infrastructure.Consent
{
    /// <summary>Reaches the consent SDK through <see cref="PellamSdk"/> and hands its form answers to the last callbacks given.</summary>
    public sealed class PellamAdapter : IPellamAdapter, IConsentResultListener, IConsentLoadListener
    {
        /// <summary>
        /// One pair serves both forms, so a newer request replaces the callbacks of an older one.
        /// </summary>
        private Action<bool>? onResultSuccess;
        private Action<int, string>? onResultFailure;

        public void Setup()
        {
            PellamSdk.Setup(false);
            PellamSdk.LoadConsent(this);
        }

        public bool DoesRequireConsent() => PellamSdk.GetConsentStatus() == ConsentStatus.Required;

        public ConsentMode GetConsentMode() => PellamSdk.GetConsentMode();

        public string GetEncodedTransparencyAndConsentString() => PellamSdk.GetEncodedTCString();

        public void LoadAndShowConsentFormIfRequired(Action<bool> onSuccess, Action<int, string> onFailure)
        {
            // Both callbacks are stored before the SDK is called, so an answer given during that
            // call reaches them.
            onResultSuccess = onSuccess;
            onResultFailure = onFailure;
            PellamSdk.RequestConsentIfRequired(this);
            PellamSdk.GetConsentMode();
        }

        public void ShowPrivacyOptionsForm(Action<bool> onSuccess, Action<int, string> onFailure)
        {
            onResultSuccess = onSuccess;
            onResultFailure = onFailure;
            PellamSdk.ManageConsent(this);
        }

        public void OnConsentFinished(bool consentGiven) => onResultSuccess?.Invoke(consentGiven);

        /// <summary>
        /// Both listener interfaces declare OnFailure with the same parameters; explicit
        /// implementations keep form failures apart from load failures.
        /// </summary>
        void IConsentResultListener.OnFailure(int errorCode, string error) => onResultFailure?.Invoke(errorCode, error);

        void IConsentLoadListener.OnConsentLoaded()
        {
        }

        void IConsentLoadListener.OnFailure(int errorCode, string error)
        {
        }
    }
}
