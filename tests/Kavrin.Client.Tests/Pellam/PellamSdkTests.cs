/*
 * Exercises the static PellamSdk entry point: how it picks a facade, what it returns without one,
 * and how calls reach the facade of the running platform. The chosen factory and the built facade
 * are static state, so every test starts and ends with PellamSdk.Reset. Tests that need another
 * platform or factory must set it before their first PellamSdk call, because that call builds the
 * facade. EngineConsoleCapture collects what is logged, and RecordingListener turns answers into
 * strings to compare.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Tests.Fixtures;
using Platform.Engine.Application;
using Platform.Engine.Device;
using Platform.Engine.Diagnostics;
using Platform.Engine.Headless;
using Platform.Sdks.Consent;
using Platform.Sdks.Java;
using Tallowin.SDK.PellamWrapper;
using Xunit;
using DesktopFactory = Tallowin.SDK.PellamWrapper.Platforms.Desktop.InstanceFactory;

namespace Kavrin.Client.Tests.Pellam
{
    public sealed class PellamSdkTests : IDisposable
    {
        private readonly EngineConsoleCapture console = new();
        /// <summary>
        /// Not readonly because UsePlatform swaps it; Dispose then releases whichever engine is
        /// current.
        /// </summary>
        private HeadlessEngine engine = new();

        public PellamSdkTests() => PellamSdk.Reset();

        public void Dispose()
        {
            console.Dispose();
            engine.Dispose();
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
            Assert.Empty(console.Messages);
        }

        [Fact]
        public void AnInstalledFactoryAnswersFromItsSettings()
        {
            // Must come before any other PellamSdk call, since UseFactory throws once a facade
            // exists.
            PellamSdk.UseFactory(new DesktopFactory(new DesktopConsentSettings { ConsentRequired = true }));
            var listener = new RecordingListener();

            PellamSdk.ManageConsent(listener);
            var mode = PellamSdk.GetConsentMode();

            // Required consent that nobody has given yet is answered as finished with False, not
            // as a failure.
            Assert.Equal(new[] { "finished False" }, listener.Calls);
            Assert.Equal(ConsentStatus.Required, PellamSdk.GetConsentStatus());
            Assert.False(mode.AnalyticsStorage || mode.AdStorage || mode.AdUserData || mode.AdPersonalization);
        }

        [Fact]
        public void WithNoFacadeEveryReadFallsBackOnTheEnginesErrorLogAndRequestsNeverAnswer()
        {
            PellamSdk.UseFactory(new NoFacadeFactory());
            var listener = new RecordingListener();

            PellamSdk.RequestConsentIfRequired(listener);

            Assert.Equal(ConsentStatus.Unknown, PellamSdk.GetConsentStatus());
            Assert.Equal(PrivacyOptionsRequirementStatus.Unknown, PellamSdk.GetPrivacyOptionsRequirementStatus());
            Assert.False(PellamSdk.GetConsentValue());
            Assert.Equal("", PellamSdk.GetEncodedTCString());
            Assert.False(PellamSdk.GetConsentMode().AdStorage);
            Assert.Empty(listener.Calls);
            // Five reads give four errors: GetConsentValue returns false without logging one, and
            // the request adds no error either. The order is that of the reads above.
            Assert.Equal(
                new[]
                {
                    "Pellam SDK Facade was null while trying to access Consent Status.",
                    "Pellam SDK Facade was null while trying to access Privacy Options Requirement Status.",
                    "Pellam SDK Facade was null while trying to access encoded TC string.",
                    "Pellam SDK Facade was null while trying to access Consent Mode.",
                },
                console.Of(LogKind.Error));
        }

        [Fact]
        public void TheFactoryCannotChangeOnceTheFacadeIsBuilt()
        {
            // Any read is enough to build the facade and so fix the factory; the value itself does
            // not matter.
            PellamSdk.GetConsentValue();

            Assert.Throws<InvalidOperationException>(() => PellamSdk.UseFactory(new DesktopFactory()));
        }

        [Fact]
        public void OnAndroidTheFacadeCallsTheSdksJavaClassOverTheEnginesBridge()
        {
            // The platform comes first because UsePlatform creates a new engine, and the bridge is
            // installed on that engine's Host. Installed earlier, it would belong to the disposed
            // one.
            UsePlatform(RuntimePlatform.Android);
            var java = new ScriptedJavaRuntime();
            JavaBridge.Install(engine.Host, java);
            java.Class(Utils.PlayerClassName).Field(Utils.ActivityName, new ScriptedJavaObject("android.app.Activity"));
            java.Class(Utils.PellamSDKWrapperClassName).Static("setup", _ => null).Static("getConsentStatus", _ => 3);

            // Needed before the read: the Android facade captures the activity in Setup and
            // reports Unknown without it. The scripted 3 then maps to Obtained.
            PellamSdk.Setup(false);

            Assert.Equal(ConsentStatus.Obtained, PellamSdk.GetConsentStatus());
        }

        [Theory]
        [InlineData(RuntimePlatform.IPhone, "", "Typename wasn't null, but type couldn't be found - failed to build Pellam SDK Facade")]
        [InlineData(RuntimePlatform.Editor, "💣 💣 💣 💣Not detect RuntimePlatform", "The typename for the Pellam SDK Facade is null - failed to build Pellam SDK Facade")]
        public void APlatformWithoutAFacadeInThisBuildLogsWhyAndGetsNone(RuntimePlatform platform, string warning, string error)
        {
            UsePlatform(platform);

            Assert.Equal(ConsentStatus.Unknown, PellamSdk.GetConsentStatus());

            // A row with a zero-length warning expects no warnings at all, not one blank message.
            Assert.Equal(warning.Length == 0 ? Array.Empty<string>() : new[] { warning }, console.Of(LogKind.Warning));
            // Only the first error is compared, because the read then logs its own error about the
            // null facade.
            Assert.Equal(error, console.Of(LogKind.Error)[0]);
        }

        private void UsePlatform(RuntimePlatform platform)
        {
            // The old engine is disposed before the new one is created, so the two never overlap.
            engine.Dispose();
            engine = new HeadlessEngine(new EngineOptions { Platform = platform });
        }

        private sealed class NoFacadeFactory : IInstanceFactory
        {
            /// <summary>
            /// The null is deliberate: it puts PellamSdk in the state where a factory ran but
            /// yielded no facade.
            /// </summary>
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
