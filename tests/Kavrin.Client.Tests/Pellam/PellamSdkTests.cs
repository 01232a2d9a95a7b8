using System;
using System.Collections.Generic;
using Platform.Sdks.Consent;
using Tallowin.SDK.PellamWrapper;
using Xunit;
using DesktopFactory = Tallowin.SDK.PellamWrapper.Platforms.Desktop.InstanceFactory;

namespace Kavrin.Client.Tests.Pellam
{
    public sealed class PellamSdkTests : IDisposable
    {
        private readonly List<string> lines = new();

        public PellamSdkTests()
        {
            PellamSdk.Reset();
            PellamLog.Listener = lines.Add;
        }

        public void Dispose()
        {
            PellamLog.Listener = null;
            PellamSdk.Reset();
        }

        [Fact]
        public void OnTheDesktopTheFacadeAnswersAtOnceThatConsentIsNotRequired()
        {
            var listener = new RecordingListener();

            PellamSdk.Setup(false);
            PellamSdk.RequestConsentIfRequired(listener);

            Assert.Equal(new[] { "finished True" }, listener.Calls);
            Assert.Equal(ConsentStatus.NotRequired, PellamSdk.GetConsentStatus());
            Assert.Equal("", PellamSdk.GetEncodedTCString());
            Assert.True(PellamSdk.GetConsentMode().AnalyticsStorage);
        }

        [Fact]
        public void AnInstalledFactoryAnswersFromItsSettings()
        {
            PellamSdk.UseFactory(new DesktopFactory(new DesktopConsentSettings { ConsentRequired = true }));
            var listener = new RecordingListener();

            PellamSdk.ManageConsent(listener);
            var mode = PellamSdk.GetConsentMode();

            Assert.Equal(new[] { "finished False" }, listener.Calls);
            Assert.Equal(ConsentStatus.Required, PellamSdk.GetConsentStatus());
            Assert.False(mode.AnalyticsStorage || mode.AdStorage || mode.AdUserData || mode.AdPersonalization);
        }

        [Fact]
        public void WithNoFacadeEveryReadFallsBackAndRequestsNeverAnswer()
        {
            PellamSdk.UseFactory(new NoFacadeFactory());
            var listener = new RecordingListener();

            PellamSdk.RequestConsentIfRequired(listener);

            Assert.Equal(ConsentStatus.Unknown, PellamSdk.GetConsentStatus());
            Assert.False(PellamSdk.GetConsentValue());
            Assert.Equal("", PellamSdk.GetEncodedTCString());
            Assert.Empty(listener.Calls);
            Assert.Contains("Error: Pellam SDK Facade was null while trying to access Consent Status.", lines);
        }

        [Fact]
        public void TheFactoryCannotChangeOnceTheFacadeIsBuilt()
        {
            PellamSdk.GetConsentValue();

            Assert.Throws<InvalidOperationException>(() => PellamSdk.UseFactory(new DesktopFactory()));
        }

        private sealed class NoFacadeFactory : IInstanceFactory
        {
            public IPellamSdkFacade BuildPellamSdkFacade() => null!;
        }

        private sealed class RecordingListener : IConsentResultListener
        {
            public List<string> Calls { get; } = new();

            public void OnConsentFinished(bool consentGiven) => Calls.Add("finished " + consentGiven);

            public void OnFailure(int errorCode, string error) => Calls.Add("failed " + errorCode);
        }
    }
}
