using System;
using System.Collections.Generic;

namespace Platform.Sdks.Consent
{
    /// <summary>
    /// The desktop consent SDK. It shows no form: each request answers at once, on the calling thread, from its
    /// settings, so a caller on the main thread hears back on the main thread. Status values: consent status
    /// Unknown 0, NotRequired 1, Required 2, Obtained 3; privacy-options requirement Unknown 0, NotRequired 1,
    /// Required 2. In the consent mode 1 means granted and 2 denied.
    /// </summary>
    public sealed class DesktopConsentSdk
    {
        public const int Granted = 1;
        public const int Denied = 2;

        private static readonly string[] ConsentModeKeys = { "analyticsStorage", "adStorage", "adUserData", "adPersonalization" };

        private readonly DesktopConsentSettings settings;

        public DesktopConsentSdk(DesktopConsentSettings settings)
        {
            ArgumentNullException.ThrowIfNull(settings);
            this.settings = settings;
        }

        public bool IsSetUp { get; private set; }

        private bool HasConsent => !settings.ConsentRequired || settings.ConsentGiven;

        public void Setup(bool underAgeOfConsent) => IsSetUp = true;

        public void LoadConsent(IConsentSdkCallback callback)
        {
            ArgumentNullException.ThrowIfNull(callback);
            callback.OnConsentDialogLoaded();
        }

        public void RequestConsentIfRequired(IConsentSdkCallback callback)
        {
            ArgumentNullException.ThrowIfNull(callback);
            callback.OnRequestConsentFinished(HasConsent);
        }

        public void ManageConsent(IConsentSdkCallback callback)
        {
            ArgumentNullException.ThrowIfNull(callback);
            callback.OnManageConsentFinished(HasConsent);
        }

        public bool GetConsentValue() => HasConsent;

        public void SetTestDeviceGeography(int geography)
        {
        }

        public void SetTestDeviceAdvertisingIdentifiers(string[] identifiers)
        {
        }

        public int GetPrivacyOptionsRequirementStatus() => settings.ConsentRequired ? 2 : 1;

        public int GetConsentStatus()
        {
            if (!settings.ConsentRequired)
            {
                return 1;
            }

            return settings.ConsentGiven ? 3 : 2;
        }

        /// <summary>Empty: the desktop keeps no consent-framework string.</summary>
        public string GetEncodedTCString() => "";

        public IReadOnlyDictionary<string, int> GetConsentMode()
        {
            var value = HasConsent ? Granted : Denied;
            var mode = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var key in ConsentModeKeys)
            {
                mode[key] = value;
            }

            return mode;
        }
    }
}
