namespace Platform.Sdks.Consent
{
    /// <summary>How the consent SDK answers: one method per kind of call and outcome.</summary>
    public interface IConsentSdkCallback
    {
        void OnConsentDialogLoaded();

        void OnConsentDialogFailed(int errorCode, string message);

        void OnRequestConsentFinished(bool consentGiven);

        void OnRequestConsentFailed(int errorCode, string message);

        void OnManageConsentFinished(bool consentGiven);

        void OnManageConsentFailed(int errorCode, string message);
    }
}
