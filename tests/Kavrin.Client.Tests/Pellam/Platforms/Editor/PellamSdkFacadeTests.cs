/*
 * Tests the facade used in the editor, which answers without any SDK. Requests and GetConsentValue
 * follow the static EditorFacade.ConsentGiven flag and log nothing, while Setup and the status
 * reads log that the SDK is not supported and return fallbacks. The facade is obtained through the
 * editor's InstanceFactory, so that is covered too.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Tests.Fixtures;
using Platform.Engine.Diagnostics;
using Tallowin.SDK.PellamWrapper;
using Xunit;
using EditorFacade = Tallowin.SDK.PellamWrapper.Platforms.Editor.PellamSdkFacade;
using EditorFactory = Tallowin.SDK.PellamWrapper.Platforms.Editor.InstanceFactory;

namespace Kavrin.Client.Tests.Pellam.Platforms.Editor
{
    public sealed class PellamSdkFacadeTests : IDisposable
    {
        private readonly EngineConsoleCapture console = new();
        private readonly IPellamSdkFacade facade = new EditorFactory().BuildPellamSdkFacade();

        public void Dispose()
        {
            // The flag is static and outlives the test instance, so the value set by the true row
            // would otherwise leak into later tests.
            EditorFacade.ConsentGiven = false;
            console.Dispose();
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void EveryRequestIsAnsweredAtOnceFromTheConsentGivenFlag(bool given)
        {
            EditorFacade.ConsentGiven = given;
            var listener = new RecordingListener();

            facade.LoadConsent(listener);
            facade.RequestConsentIfRequired(listener);
            facade.ManageConsent(listener);

            // Comparing straight after the calls proves that answers come synchronously and in
            // call order. LoadConsent reports loaded whatever the flag says.
            Assert.Equal(new[] { "loaded", "finished " + given, "finished " + given }, listener.Calls);
            Assert.Equal(given, facade.GetConsentValue());
            Assert.Empty(console.Messages);
        }

        [Fact]
        public void TheReadsSayTheSdkIsNotSupportedAndFallBack()
        {
            facade.Setup(false);
            Assert.Equal(ConsentStatus.Unknown, facade.GetConsentStatus());
            Assert.Equal(PrivacyOptionsRequirementStatus.Unknown, facade.GetPrivacyOptionsRequirementStatus());
            Assert.Equal("", facade.GetEncodedTCString());
            Assert.False(facade.GetConsentMode().AdPersonalization);

            // Five lines: one from Setup and one from each of the four reads.
            Assert.Equal(5, console.Of(LogKind.Log).Count);
            Assert.All(console.Of(LogKind.Log), line => Assert.Equal("Pellam SDK is not supported on Editor", line));
        }

        private sealed class RecordingListener : IConsentLoadListener, IConsentResultListener
        {
            public List<string> Calls { get; } = new();

            public void OnConsentLoaded() => Calls.Add("loaded");

            public void OnConsentFinished(bool consentGiven) => Calls.Add("finished " + consentGiven);

            public void OnFailure(int errorCode, string error) => Calls.Add("failed " + errorCode);
        }
    }
}
