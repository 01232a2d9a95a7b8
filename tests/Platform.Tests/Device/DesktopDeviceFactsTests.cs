/*
 * Checks the facts a desktop host reports about its machine: processor, memory, device id and
 * platform. DesktopDeviceFacts.Read takes a function that returns a file's text or null, so the
 * tests can feed it made-up system files and stay independent of the machine they run on. The host
 * tests then show that these facts are the default and that EngineOptions can replace the device
 * and the platform.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using Platform.Engine.Application;
using Platform.Engine.Device;
using Platform.Engine.Headless;
using Xunit;

namespace Platform.Tests.Device
{
    public sealed class DesktopDeviceFactsTests
    {
        /// <summary>
        /// The two processors report different clocks; the faster, 4199.6, must win and be rounded
        /// to 4200, where cutting off the fraction would give 4199.
        /// </summary>
        private const string Intel = "processor\t: 0\nmodel name\t: Intel(R) Core(TM) i7-8650U CPU @ 1.90GHz\ncpu MHz\t\t: 1900.102\n\n"
            + "processor\t: 1\nmodel name\t: Intel(R) Core(TM) i7-8650U CPU @ 1.90GHz\ncpu MHz\t\t: 4199.6\n";

        /// <summary>
        /// This text has neither a model name nor a clock, which forces both fallbacks.
        /// </summary>
        private const string Arm = "processor\t: 0\nBogoMIPS\t: 108.00\nFeatures\t: fp asimd\nCPU implementer\t: 0x41\n";

        /// <summary>
        /// The frequency file is in kilohertz, so "2400000\n" becomes 2400 MHz, and its trailing
        /// newline must not upset the parsing. With no source at all the clock is 0, not an error.
        /// </summary>
        [Theory]
        [InlineData(Intel, null, 4200, "Intel(R) Core(TM) i7-8650U CPU @ 1.90GHz")]
        [InlineData(Arm, "2400000\n", 2400, null)]
        [InlineData(Arm, null, 0, null)]
        [InlineData(null, null, 0, null)]
        public void TheProcessorsFastestClockAndModelComeFromTheSystemsProcessorInformation(string? cpuInfo, string? maxKilohertz, int megahertz, string? model)
        {
            var files = new Dictionary<string, string?>
            {
                ["/proc/cpuinfo"] = cpuInfo,
                ["/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq"] = maxKilohertz,
            };

            // GetValueOrDefault returns null for a path that is not in the dictionary, which
            // stands for a file that cannot be read. Memory must still come out above 0 in that
            // case.
            var facts = DesktopDeviceFacts.Read("com.test.app", path => files.GetValueOrDefault(path));

            Assert.Equal(megahertz, facts.ProcessorFrequency);
            // A null model in the test data means the process architecture's name is expected
            // instead.
            Assert.Equal(model ?? RuntimeInformation.ProcessArchitecture.ToString(), facts.ProcessorType);
            Assert.Equal(Environment.ProcessorCount, facts.ProcessorCount);
            Assert.True(facts.SystemMemorySize > 0);
        }

        [Fact]
        public void TheDeviceIdIsADigestOfTheMachineIdThatDiffersForEachApplication()
        {
            string? Files(string path) => path == "/etc/machine-id" ? "3d1219ab5f\n" : null;

            var first = DesktopDeviceFacts.Read("com.test.one", Files).DeviceUniqueIdentifier;

            // 64 lowercase hex digits are a 256-bit digest.
            Assert.Matches("^[0-9a-f]{64}$", first);
            Assert.Equal(first, DesktopDeviceFacts.Read("com.test.one", Files).DeviceUniqueIdentifier);
            Assert.NotEqual(first, DesktopDeviceFacts.Read("com.test.two", Files).DeviceUniqueIdentifier);
            // The id may be passed on by applications, so the machine's own id must not show in
            // it.
            Assert.DoesNotContain("3d1219ab5f", first, StringComparison.Ordinal);
            // Without the machine id the result changes, which proves that the file really feeds
            // the digest.
            Assert.NotEqual(first, DesktopDeviceFacts.Read("com.test.one", _ => null).DeviceUniqueIdentifier);
        }

        [Fact]
        public void AHostReportsThisMachineUnlessGivenAnotherDevice()
        {
            var phone = new DeviceFacts { DeviceModel = "Pixel 9", ProcessorFrequency = 3100 };
            using var machine = new HeadlessEngine(new EngineOptions { BundleIdentifier = "com.test.facts" });
            using var faked = new HeadlessEngine(new EngineOptions { Device = phone });

            // The same bundle identifier has to be used on both sides, because the device id
            // depends on it.
            Assert.Equal(DesktopDeviceFacts.Read("com.test.facts"), machine.Host.Device);
            Assert.Same(phone, faked.Host.Device);
            // Some systems list no clock in this file, as the Arm text above shows, so the
            // frequency is checked just where one is present.
            if (File.Exists("/proc/cpuinfo") && File.ReadAllText("/proc/cpuinfo").Contains("cpu MHz", StringComparison.Ordinal))
            {
                Assert.True(machine.Host.Device.ProcessorFrequency > 0);
            }
        }

        [Theory]
        [InlineData(RuntimePlatform.Desktop, false)]
        [InlineData(RuntimePlatform.Android, false)]
        [InlineData(RuntimePlatform.IPhone, false)]
        [InlineData(RuntimePlatform.Editor, true)]
        public void OnlyTheEditorPlatformIsAnEditor(RuntimePlatform platform, bool isEditor)
        {
            using var engine = new HeadlessEngine(new EngineOptions { Platform = platform });

            Assert.Equal((platform, isEditor), (engine.Host.Application.Platform, engine.Host.Application.IsEditor));
        }

        [Fact]
        public void ByDefaultTheHostRunsTheDesktop()
        {
            using var engine = new HeadlessEngine();

            Assert.Equal(RuntimePlatform.Desktop, engine.Host.Application.Platform);
        }
    }
}
