/*
 * Checks the device facts that DeviceInfoFactory builds when the tests start no engine of their
 * own, and that the remote logger configuration carries the same device ID. Each test builds its
 * own factory, passing in either the real DeviceCpu or a fixed stub as the source of the processor
 * numbers.
 */
using Kavrin.Client.Application.AppTrackingTransparency;
using Kavrin.Client.Infrastructure.Logging;
using Kavrin.Client.Infrastructure.Platforms.Android;
using Kavrin.Core.Device;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Platforms.Android
{
    public class DeviceInfoFactoryTests
    {
        [Fact]
        public void DesktopFactsHaveNoPlatformOrMarketAndTakeTheCpuFromTheGivenSource()
        {
            var info = new DeviceInfoFactory(new FixedCpu()).Get();

            Assert.Equal(KvRuntimePlatform.Unknown, info.Platform);
            Assert.Equal(KvMarket.Unknown, info.Market);
            Assert.Equal(6, info.ProcessorCount);
            Assert.Equal(2400, info.ProcessorFrequency);
            Assert.EndsWith("_prime", info.DeviceName, System.StringComparison.Ordinal);
            // Sixty-four lowercase hex digits are the length of a 256-bit digest, so a raw host
            // name would not match.
            Assert.Matches("^[0-9a-f]{64}$", info.DeviceId);
            Assert.False(string.IsNullOrEmpty(info.OperatingSystem));
        }

        [Fact]
        public void TheDeviceIdIsStableAcrossCalls() =>
            Assert.Equal(new DeviceInfoFactory(new DeviceCpu()).Get().DeviceId, new DeviceInfoFactory(new DeviceCpu()).Get().DeviceId);

        [Fact]
        public void TheRemoteLoggerReportsTheSameHashedDeviceIdNeverTheHostName()
        {
            var logged = BaseRemoteLoggerConfigFactory.Get(1, "https://logs.invalid/", new System.Version(1, 0), "token").DeviceId;

            Assert.Equal(new DeviceInfoFactory(new DeviceCpu()).Get().DeviceId, logged);
            // The equality above would also hold if both sides exposed the host name, so that case
            // is ruled out separately.
            Assert.NotEqual(System.Environment.MachineName, logged);
        }

        [Fact]
        public void TrackingIsAuthorisedSoThePlayerIsNeverAsked() =>
            Assert.Equal(TrackingAuthorizationStatus.Authorized, new AppTrackingTransparencyAdapter().GetTrackingAuthorizationStatus());

        private sealed class FixedCpu : IDeviceCpu
        {
            public int GetProcessorCount() => 6;

            public int GetProcessorFrequency() => 2400;
        }
    }
}
