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
        private IConsentLoadListener? loadListener;
        private IConsentResultListener? requestListener;
        private IConsentResultListener? manageListener;

        public PellamSdkFacade(DesktopConsentSdk sdk) => this.sdk = sdk;

        public void Setup(bool underAgeOfConsent) => sdk.Setup(underAgeOfConsent);

        public void LoadConsent(IConsentLoadListener listener)
        {
            loadListener = listener;
            sdk.LoadConsent(this);
        }

        public void RequestConsentIfRequired(IConsentResultListener listener)
        {
            requestListener = listener;
            sdk.RequestConsentIfRequired(this);
        }

        public void ManageConsent(IConsentResultListener listener)
        {
            manageListener = listener;
            sdk.ManageConsent(this);
        }

        public bool GetConsentValue() => sdk.GetConsentValue();

        public void SetTestDeviceGeography(int geography) => sdk.SetTestDeviceGeography(geography);

        public void SetTestDeviceAdvertisingIdentifiers(string[] identifiers) => sdk.SetTestDeviceAdvertisingIdentifiers(identifiers);

        public PrivacyOptionsRequirementStatus GetPrivacyOptionsRequirementStatus() =>
            (PrivacyOptionsRequirementStatus)sdk.GetPrivacyOptionsRequirementStatus();

        public ConsentStatus GetConsentStatus() => (ConsentStatus)sdk.GetConsentStatus();

        public string GetEncodedTCString() => sdk.GetEncodedTCString();

        public ConsentMode GetConsentMode()
        {
            var map = sdk.GetConsentMode();
            return new ConsentMode
            {
                AnalyticsStorage = IsGranted(map, "analyticsStorage"),
                AdStorage = IsGranted(map, "adStorage"),
                AdUserData = IsGranted(map, "adUserData"),
                AdPersonalization = IsGranted(map, "adPersonalization"),
            };
        }

        void IConsentSdkCallback.OnConsentDialogLoaded()
        {
            if (loadListener == null)
            {
                PellamLog.Warning("Could not forward load callback - load listener is null");
                return;
            }

            loadListener.OnConsentLoaded();
        }

        void IConsentSdkCallback.OnConsentDialogFailed(int errorCode, string message)
        {
            if (loadListener == null)
            {
                PellamLog.Warning("Could not forward load failure callback - load listener is null");
                return;
            }

            loadListener.OnFailure(errorCode, message);
        }

        void IConsentSdkCallback.OnRequestConsentFinished(bool consentGiven)
        {
            if (requestListener == null)
            {
                PellamLog.Warning("Could not forward request finished callback - request listener is null");
                return;
            }

            requestListener.OnConsentFinished(consentGiven);
        }

        void IConsentSdkCallback.OnRequestConsentFailed(int errorCode, string message)
        {
            if (requestListener == null)
            {
                PellamLog.Warning("Could not forward request failed callback - request listener is null");
                return;
            }

            requestListener.OnFailure(errorCode, message);
        }

        void IConsentSdkCallback.OnManageConsentFinished(bool consentGiven)
        {
            if (manageListener == null)
            {
                PellamLog.Warning("Could not forward manage consent finished callback - manage listener is null");
                return;
            }

            manageListener.OnConsentFinished(consentGiven);
        }

        void IConsentSdkCallback.OnManageConsentFailed(int errorCode, string message)
        {
            if (manageListener == null)
            {
                PellamLog.Warning("Could not forward manage consent failed callback - manage listener is null");
                return;
            }

            manageListener.OnFailure(errorCode, message);
        }

        // Only 1 means granted; any other value, or a missing key, is denied.
        private static bool IsGranted(System.Collections.Generic.IReadOnlyDictionary<string, int> map, string key) =>
            map.TryGetValue(key, out var value) && value == DesktopConsentSdk.Granted;
    }
}
