/*
 * Checks that Initialize asks the SDK for its dependency status before switching crash reports on.
 * Any failure must come out of the awaited task.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.ExternalPackages.AnalyticsSdk;
using Platform.Sdks.Analytics;
using Xunit;

namespace Kavrin.Client.Tests.ExternalPackages.AnalyticsSdk
{
    public sealed class AnalyticsSdkInitializerTests : IDisposable
    {
        private readonly LogCapture log = LogCapture.Install();
        private readonly RecordingAnalyticsSdk sdk = new();

        public void Dispose() => LogCapture.Uninstall();

        [Fact]
        public async Task AnAvailableSdkSwitchesCrashReportsOn()
        {
            // RecordingAnalyticsSdk reports Available unless a test sets another status.
            await new AnalyticsSdkInitializer(sdk).Initialize();

            Assert.True(sdk.CrashCollection);
        }

        [Fact]
        public async Task MissingDependenciesAreLoggedAndFailTheSetUpWithCrashReportsOff()
        {
            sdk.Status = AnalyticsDependencyStatus.UnavailableMissing;

            // The set-up both logs and throws. The exception text is general, while the log line
            // also names the status, so the log is where the cause can be read.
            var error = await Assert.ThrowsAsync<InvalidOperationException>(() => new AnalyticsSdkInitializer(sdk).Initialize());

            Assert.Equal("Not all AnalyticsSdk dependencies were present.", error.Message);
            Assert.Equal("Could not resolve all AnalyticsSdk dependencies: UnavailableMissing", Assert.Single(log.Errors));
            Assert.False(sdk.CrashCollection);
        }
    }
}
