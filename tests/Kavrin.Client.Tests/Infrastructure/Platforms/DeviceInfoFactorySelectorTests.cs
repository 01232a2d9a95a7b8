/*
 * Checks which device facts come out of the factory chosen for the running platform. Each test
 * starts a HeadlessEngine with a given platform and device, or with defaults, and then asks for
 * the info. The selector is handed just a CPU source, so platform and device must come from the
 * engine, which therefore has to be running before the call and is disposed when the test ends.
 */
using Kavrin.Client.Application.AppTrackingTransparency;
using Kavrin.Client.Infrastructure.Platforms;
using Kavrin.Client.Infrastructure.Platforms.Android;
using Kavrin.Core.Device;
using Platform.Engine.Application;
using Platform.Engine.Device;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Platforms
{
    public sealed class DeviceInfoFactorySelectorTests
    {
        /// <summary>
        /// The values differ from one another where their types allow, so a mix-up between two
        /// fields of the same type shows in the whole-record comparison.
        /// </summary>
        public static readonly DeviceFacts Phone = new()
        {
            DeviceUniqueIdentifier = "b7c1e0",
            DeviceModel = "Pixel 9",
            DeviceName = "Sam's phone",
            OperatingSystem = "Android OS 15 / API-35",
            GraphicsMemorySize = 3072,
            ScreenDpi = 440f,
            MaxTextureSize = 16384,
            SupportsInstancing = true,
            Supports2DArrayTextures = true,
            ProcessorCount = 8,
            ProcessorFrequency = 3100,
            ProcessorType = "ARM64 FP ASIMD AES",
            SystemMemorySize = 11_811,
        };

        /// <summary>
        /// Just the Android row yields a known platform and market; Desktop, IPhone and Editor all
        /// map to Unknown for both.
        /// </summary>
        [Theory]
        [InlineData(RuntimePlatform.Android, KvRuntimePlatform.Android, KvMarket.Play)]
        [InlineData(RuntimePlatform.Desktop, KvRuntimePlatform.Unknown, KvMarket.Unknown)]
        [InlineData(RuntimePlatform.IPhone, KvRuntimePlatform.Unknown, KvMarket.Unknown)]
        [InlineData(RuntimePlatform.Editor, KvRuntimePlatform.Unknown, KvMarket.Unknown)]
        public void TheRunningPlatformsFactoryDescribesTheEnginesDeviceWithItsOwnPlatformAndMarket(RuntimePlatform running, KvRuntimePlatform platform, KvMarket market)
        {
            using var engine = new HeadlessEngine(new EngineOptions { Platform = running, Device = Phone });

            var info = DeviceInfoFactorySelector.ForRunningPlatform(new DeviceCpu()).Get();

            // The device name gains the suffix "_prime", while the identifier "b7c1e0" passes
            // through unhashed because the engine was given one explicitly.
            Assert.Equal(
                new DeviceInfo(platform, market, "b7c1e0", "Pixel 9", "Sam's phone_prime", "Android OS 15 / API-35", 3072, 440f, 16384, true, true, 8, 3100, "ARM64 FP ASIMD AES", 11_811),
                info);
        }

        [Fact]
        public void TheCpuFactsComeFromTheGivenSource()
        {
            using var engine = new HeadlessEngine(new EngineOptions { Platform = RuntimePlatform.Android, Device = Phone });

            var info = new DeviceInfoFactory(new FixedCpu()).Get();

            // Phone states 8 processors at 3100, so 6 and 2400 can have come from nowhere but the
            // stub.
            Assert.Equal((6, 2400), (info.ProcessorCount, info.ProcessorFrequency));
        }

        [Fact]
        public void OnThisMachineTheProcessorFrequencyIsTheEnginesAndTheIdIsADigest()
        {
            using var engine = new HeadlessEngine();

            var info = DeviceInfoFactorySelector.ForRunningPlatform(new DeviceCpu()).Get();

            // Without options the engine describes the machine itself, so the expected frequency
            // is read back from the engine rather than written as a number.
            Assert.Equal(engine.Host.Device.ProcessorFrequency, info.ProcessorFrequency);
            Assert.Matches("^[0-9a-f]{64}$", info.DeviceId);
            Assert.NotEqual(System.Environment.MachineName, info.DeviceId);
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
