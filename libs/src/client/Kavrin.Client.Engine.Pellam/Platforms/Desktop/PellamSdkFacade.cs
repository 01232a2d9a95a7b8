/*
 * Passes consent operations straight to an in-process SDK object and converts its results to the
 * wrapper's own types. A request stores its listener in a slot and hands the facade itself to the
 * SDK, which answers through the IConsentSdkCallback methods; these look up the slot and forward.
 * There is no activity to wait for, so no call is refused here, and whatever the SDK throws
 * reaches the caller.
 */
using Platform.Sdks.Consent;

namespace Tallowin.SDK.PellamWrapper.Platforms.Desktop
{
    /// <summary>
    /// The desktop facade over the local consent SDK. It is the SDK's callback and forwards each answer to the last
    /// listener given for that kind of call; the desktop SDK answers at once on the calling thread.
    /// </summary>
    public sealed class PellamSdkFacade : IPellamSdkFacade, IConsentSdkCallback
    {
        private readonly DesktopConsentSdk sdk;
        private readonly ConsentListenerSlots listeners = new();

        public PellamSdkFacade(DesktopConsentSdk sdk) => this.sdk = sdk;

        public void Setup(bool underAgeOfConsent) => sdk.Setup(underAgeOfConsent);

        public void LoadConsent(IConsentLoadListener listener)
        {
            // The slot must be filled before the SDK is called: the answer comes inside that call,
            // so a later assignment would send it to the previous listener or to none.
            listeners.Load = listener;
            sdk.LoadConsent(this);
        }

        public void RequestConsentIfRequired(IConsentResultListener listener)
        {
            listeners.Request = listener;
            sdk.RequestConsentIfRequired(this);
        }

        public void ManageConsent(IConsentResultListener listener)
        {
            listeners.Manage = listener;
            sdk.ManageConsent(this);
        }

        public bool GetConsentValue() => sdk.GetConsentValue();

        public void SetTestDeviceGeography(int geography) => sdk.SetTestDeviceGeography(geography);

        public void SetTestDeviceAdvertisingIdentifiers(string[] identifiers) => sdk.SetTestDeviceAdvertisingIdentifiers(identifiers);

        /// <summary>
        /// The cast relies on the SDK using the same numbers as the enum: 0, 1 and 2 give Unknown,
        /// NotRequired and Required.
        /// </summary>
        public PrivacyOptionsRequirementStatus GetPrivacyOptionsRequirementStatus() =>
            (PrivacyOptionsRequirementStatus)sdk.GetPrivacyOptionsRequirementStatus();

        public ConsentStatus GetConsentStatus() => (ConsentStatus)sdk.GetConsentStatus();

        public string GetEncodedTCString() => sdk.GetEncodedTCString();

        public ConsentMode GetConsentMode()
        {
            var map = sdk.GetConsentMode();
            // A key counts as granted only if it is present with the value Granted; a missing key
            // and any other value both give false.
            return ConsentMode.FromGranted(key => map.TryGetValue(key, out var value) && value == DesktopConsentSdk.Granted);
        }

        /// <summary>
        /// The callbacks are implemented explicitly, so they can be called only through
        /// IConsentSdkCallback and do not appear among the facade's public methods.
        /// </summary>
        void IConsentSdkCallback.OnConsentDialogLoaded() => listeners.OnConsentDialogLoaded();

        void IConsentSdkCallback.OnConsentDialogFailed(int errorCode, string message) => listeners.OnConsentDialogFailed(errorCode, message);

        void IConsentSdkCallback.OnRequestConsentFinished(bool consentGiven) => listeners.OnRequestConsentFinished(consentGiven);

        void IConsentSdkCallback.OnRequestConsentFailed(int errorCode, string message) => listeners.OnRequestConsentFailed(errorCode, message);

        void IConsentSdkCallback.OnManageConsentFinished(bool consentGiven) => listeners.OnManageConsentFinished(consentGiven);

        void IConsentSdkCallback.OnManageConsentFailed(int errorCode, string message) => listeners.OnManageConsentFailed(errorCode, message);
    }
}
