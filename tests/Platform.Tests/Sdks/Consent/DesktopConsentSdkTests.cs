/*
 * Checks that DesktopConsentSdk answers from the DesktopConsentSettings it is given, with no
 * dialog in between. A RecordingCallback turns each callback into a short text, so one list
 * comparison covers which callbacks came, in what order and with what answer.
 */
using System.Collections.Generic;
using Platform.Sdks.Consent;
using Xunit;

namespace Platform.Tests.Sdks.Consent
{
    public sealed class DesktopConsentSdkTests
    {
        /// <summary>
        /// Consent that is not required counts as given (status 1), required and given is status 3,
        /// and required but not given is status 2, the one row that answers false and denies.
        /// </summary>
        [Theory]
        [InlineData(false, false, true, 1, DesktopConsentSdk.Granted)]
        [InlineData(true, true, true, 3, DesktopConsentSdk.Granted)]
        [InlineData(true, false, false, 2, DesktopConsentSdk.Denied)]
        public void RequestsAnswerAtOnceFromTheSettings(bool required, bool given, bool consentGiven, int status, int modeValue)
        {
            var sdk = new DesktopConsentSdk(new DesktopConsentSettings { ConsentRequired = required, ConsentGiven = given });
            var callback = new RecordingCallback();

            sdk.RequestConsentIfRequired(callback);
            sdk.ManageConsent(callback);

            // The list is compared right after the calls, so an answer that came later would be
            // missing here, and a loaded or failed callback would show up as an extra entry.
            Assert.Equal(new[] { "request " + consentGiven, "manage " + consentGiven }, callback.Calls);
            Assert.Equal(status, sdk.GetConsentStatus());
            Assert.All(sdk.GetConsentMode().Values, v => Assert.Equal(modeValue, v));
            // Assert.All passes on an empty collection, so the count is what proves there were
            // modes to check.
            Assert.Equal(4, sdk.GetConsentMode().Count);
        }

        [Fact]
        public void ByDefaultConsentIsNotRequired()
        {
            var sdk = new DesktopConsentSdk(new DesktopConsentSettings());

            Assert.Equal(1, sdk.GetConsentStatus());
            Assert.Equal(1, sdk.GetPrivacyOptionsRequirementStatus());
            Assert.Equal("", sdk.GetEncodedTCString());
        }

        private sealed class RecordingCallback : IConsentSdkCallback
        {
            public List<string> Calls { get; } = new();

            public void OnConsentDialogLoaded() => Calls.Add("loaded");

            public void OnConsentDialogFailed(int errorCode, string message) => Calls.Add("load failed");

            public void OnRequestConsentFinished(bool consentGiven) => Calls.Add("request " + consentGiven);

            public void OnRequestConsentFailed(int errorCode, string message) => Calls.Add("request failed");

            public void OnManageConsentFinished(bool consentGiven) => Calls.Add("manage " + consentGiven);

            public void OnManageConsentFailed(int errorCode, string message) => Calls.Add("manage failed");
        }
    }
}
