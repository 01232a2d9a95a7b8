namespace Tallowin.SDK.PellamWrapper
{
    /// <summary>One platform's way to the consent SDK. Listeners may be called on the SDK's own thread.</summary>
    public interface IPellamSdkFacade
    {
        void Setup(bool underAgeOfConsent);

        void LoadConsent(IConsentLoadListener loadListener);

        void RequestConsentIfRequired(IConsentResultListener resultListener);

        void ManageConsent(IConsentResultListener resultListener);

        bool GetConsentValue();

        void SetTestDeviceGeography(int geography);

        void SetTestDeviceAdvertisingIdentifiers(string[] identifiers);

        PrivacyOptionsRequirementStatus GetPrivacyOptionsRequirementStatus();

        ConsentStatus GetConsentStatus();

        string GetEncodedTCString();

        ConsentMode GetConsentMode();
    }
}
