/*
 * Checks the text that DeviceReport builds from an IDeviceInfo, and what it does when reading a
 * fact throws. The nested Device supplies fixed facts, so one test can compare whole lines, and
 * throws from DeviceModel when Fails is set, for which the other test expects no report and one
 * logged exception.
 */
using System;
using System.Globalization;
using Kavrin.Core.Device;
using Kavrin.Prototypes.Core.Infrastructure.Device;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Device
{
    public sealed class DeviceReportTests
    {
        [Fact]
        public void ValuesStartInTheirColumnsInTheDevicesNumberFormat()
        {
            var previous = CultureInfo.CurrentCulture;
            // The report formats numbers in the current culture. Under en-GB 3072 reads "3,072"
            // and 440 reads "440.000"; a culture with other separators would break the expected
            // lines.
            CultureInfo.CurrentCulture = new CultureInfo("en-GB");
            try
            {
                var lines = new DeviceReport(new Device()).LogDeviceReportToConsole()!.Split('\n');

                Assert.Equal("Device info for: Pixel", lines[0]);
                // Contains compares whole elements of the array, so the spaces before a value are
                // checked too.
                Assert.Contains("Screen DPI:             440.000", lines);
                Assert.Contains("Market:                 Play", lines);
                Assert.Contains("Graphics memory size:     3,072 MB", lines);
                Assert.Contains("Supports Instancing:      True", lines);
                // The memory line is the last element, so the report must not end with a line
                // break.
                Assert.Equal("System memory size:       11,264 MB", lines[^1]);
            }
            finally
            {
                // The culture would otherwise stay set for whatever runs next on this thread.
                CultureInfo.CurrentCulture = previous;
            }
        }

        [Fact]
        public void AFailingFactIsLoggedAndGivesNoReport()
        {
            using var log = LogCapture.Install();

            Assert.Null(new DeviceReport(new Device { Fails = true }).LogDeviceReportToConsole());
            Assert.Equal("Error logging device info on startup.", Assert.Single(log.Exceptions).Message);
        }

        private sealed class Device : IDeviceInfo
        {
            public bool Fails { get; init; }

            public string DeviceId => "id-1";

            public string DeviceModel => Fails ? throw new InvalidOperationException("no model") : "Phone 8";

            public string DeviceName => "Pixel";

            public int GraphicsMemorySize => 3072;

            public KvMarket Market => KvMarket.Play;

            public int MaxTextureSize => 16384;

            public string OperatingSystem => "Android 14";

            public KvRuntimePlatform Platform => KvRuntimePlatform.Android;

            public int ProcessorCount => 8;

            public int ProcessorFrequency => 2400;

            public string ProcessorType => "ARM64";

            public float ScreenDpi => 440f;

            public bool Supports2DArrayTextures => true;

            public bool SupportsInstancing => true;

            public int SystemMemorySize => 11264;
        }
    }
}
