/*
 * Stands in for the consent SDK where none exists, so that calling code can run unchanged in the
 * editor. Loading always succeeds, and both consent requests and GetConsentValue answer from one
 * static flag. The remaining operations log that the SDK is unsupported and return neutral values.
 */
namespace Tallowin.SDK.PellamWrapper.Platforms.Editor
{
    /// <summary>The editor has no consent SDK: every request is answered at once from <see cref="ConsentGiven"/>.</summary>
    public sealed class PellamSdkFacade : IPellamSdkFacade
    {
        private const string NotSupported = "Pellam SDK is not supported on Editor";

        /// <summary>The answer every consent request gets, set by whoever plays in the editor.</summary>
        public static bool ConsentGiven;

        public void Setup(bool underAgeOfConsent) => PellamLog.Info(NotSupported);

        /// <summary>
        /// The listener is called before this method returns, so a caller must be ready for the
        /// answer before asking. No failure is ever reported.
        /// </summary>
        public void LoadConsent(IConsentLoadListener loadListener) => loadListener.OnConsentLoaded();

        /// <summary>
        /// The flag is read at the moment of the call; changing it afterwards does not alter an
        /// answer already given.
        /// </summary>
        public void RequestConsentIfRequired(IConsentResultListener resultListener) => resultListener.OnConsentFinished(ConsentGiven);

        public void ManageConsent(IConsentResultListener resultListener) => resultListener.OnConsentFinished(ConsentGiven);

        public bool GetConsentValue() => ConsentGiven;

        public void SetTestDeviceGeography(int geography) => PellamLog.Info(NotSupported);

        public void SetTestDeviceAdvertisingIdentifiers(string[] identifiers) => PellamLog.Info(NotSupported);

        public PrivacyOptionsRequirementStatus GetPrivacyOptionsRequirementStatus()
        {
            PellamLog.Info(NotSupported);
            return PrivacyOptionsRequirementStatus.Unknown;
        }

        public ConsentStatus GetConsentStatus()
        {
            PellamLog.Info(NotSupported);
            return ConsentStatus.Unknown;
        }

        public string GetEncodedTCString()
        {
            PellamLog.Info(NotSupported);
            return "";
        }

        public ConsentMode GetConsentMode()
        {
            PellamLog.Info(NotSupported);
            return new ConsentMode();
        }
    }
}
