/*
 * Checks that BaseRemoteLoggerConfigFactory.Get combines the four values passed to it with what
 * the running engine reports about its device. A headless engine is started with a known phone and
 * platform, and the resulting configuration is compared field by field.
 */
using System;
using Kavrin.Client.Infrastructure.Logging;
using Kavrin.Client.Tests.Infrastructure.Platforms;
using Kavrin.Core.Device;
using Platform.Engine.Application;
using Platform.Engine.Device;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Logging
{
    public sealed class BaseRemoteLoggerConfigFactoryTests
    {
        [Theory]
        [InlineData(RuntimePlatform.Editor, KvRuntimePlatform.Editor)]
        [InlineData(RuntimePlatform.IPhone, KvRuntimePlatform.iOS)]
        [InlineData(RuntimePlatform.Android, KvRuntimePlatform.Android)]
        [InlineData(RuntimePlatform.Desktop, KvRuntimePlatform.Unknown)]
        public void TheConfigurationDescribesTheEnginesDeviceOnItsPlatform(RuntimePlatform running, KvRuntimePlatform platform)
        {
            // Get takes no engine, so one has to be running before the call; it is disposed after
            // each case.
            using var engine = new HeadlessEngine(new EngineOptions { Platform = running, Device = DeviceInfoFactorySelectorTests.Phone });
            // The refresh rate is set on the renderer and not through the device description, so
            // it is checked apart from the phone's values.
            engine.Render.CurrentRefreshRate = 120;

            var config = BaseRemoteLoggerConfigFactory.Get(57, "https://logs.invalid/", new Version(1, 2), "token");

            // A desktop has no counterpart here and maps to Unknown. The market is Unknown in all
            // four cases.
            Assert.Equal(platform, config.Platform);
            Assert.Equal(KvMarket.Unknown, config.Market);
            Assert.Equal(("b7c1e0", "Pixel 9", "Android OS 15 / API-35"), (config.DeviceId, config.DeviceModel, config.OS));
            Assert.Equal((3072, 16384, 440f, 11_811), (config.GraphicsMemorySize, config.MaxTextureSize, config.ScreenDpi, config.SystemMemorySize));
            Assert.Equal((8, 3100, "ARM64 FP ASIMD AES"), (config.ProcessorCount, config.ProcessorFrequency, config.ProcessorType));
            Assert.Equal(120, config.RefreshRate);
            Assert.Equal((57, "https://logs.invalid/", new Version(1, 2), "token"), (config.ReleaseNumber, config.Url, config.Version, config.KavrinToken));
            // The offset depends on the machine and the season, so it is worked out here instead
            // of being written as a fixed number.
            Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow), config.TimeZoneOffset);
        }
    }
}
