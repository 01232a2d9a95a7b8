/*
 * Runs ConsentManagementPlatform over the real PellamAdapter and the SDK's desktop implementation
 * instead of a fake. The SDK's choice of factory is static state, so it is reset before and after
 * each test to keep one test's factory out of the next.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Consent;
using Kavrin.Client.Infrastructure.Consent;
using Platform.Engine.Headless;
using Platform.Sdks.Consent;
using Tallowin.SDK.PellamWrapper;
using Xunit;
using DesktopFactory = Tallowin.SDK.PellamWrapper.Platforms.Desktop.InstanceFactory;

namespace Kavrin.Client.Tests.Infrastructure.Consent
{
    public sealed class PellamAdapterTests : IDisposable
    {
        // The facade is chosen by the running platform, which the engine reports.
        private readonly HeadlessEngine engine = new();

        public PellamAdapterTests() => PellamSdk.Reset();

        public void Dispose()
        {
            PellamSdk.Reset();
            engine.Dispose();
        }

        [Fact]
        public async Task OnTheDesktopStartUpGetsItsAnswerAtOnceWithEveryConsentGranted()
        {
            var platform = new ConsentManagementPlatform(new PellamAdapter());

            var request = platform.RequestConsentManagementPlatformResponse();

            // The desktop answers inside the call, so the task is already complete without any
            // engine step.
            Assert.True(request.IsCompleted);
            Assert.Equal(ConsentManagementStatus.Authorized, await request);
            Assert.Equal(new AnalyticsConsent(true, true, true, true), platform.AnsweredConsent);
            Assert.False(platform.DoesRequireConsent());
            // Ads consent stays false although the four flags are granted, because that check
            // reads the encoded consent text, not the mode.
            Assert.False(platform.HasConsentForAds());
        }

        [Fact]
        public async Task ADesktopSettingThatRequiresConsentWithoutItIsDenied()
        {
            // The factory is swapped before the adapter and platform are built, since building the
            // platform already sets up the SDK.
            PellamSdk.UseFactory(new DesktopFactory(new DesktopConsentSettings { ConsentRequired = true }));
            var platform = new ConsentManagementPlatform(new PellamAdapter());

            Assert.Equal(ConsentManagementStatus.Denied, await platform.ManageConsent());
            Assert.True(platform.DoesRequireConsent());
            Assert.Equal(AnalyticsConsent.AllDenied, platform.AnsweredConsent);
        }
    }
}
