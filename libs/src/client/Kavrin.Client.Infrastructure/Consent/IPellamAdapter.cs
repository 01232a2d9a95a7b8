using System;
using Tallowin.SDK.PellamWrapper;

namespace Kavrin.Client.Infrastructure.Consent
{
    /// <summary>The consent SDK as the consent platform uses it. Form answers may arrive on the SDK's thread.</summary>
    public interface IPellamAdapter
    {
        bool DoesRequireConsent();

        ConsentMode GetConsentMode();

        string GetEncodedTransparencyAndConsentString();

        void LoadAndShowConsentFormIfRequired(Action<bool> onSuccess, Action<int, string> onFailure);

        void Setup();

        void ShowPrivacyOptionsForm(Action<bool> onSuccess, Action<int, string> onFailure);
    }
}
