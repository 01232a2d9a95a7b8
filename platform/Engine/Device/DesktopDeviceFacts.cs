using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Platform.Engine.Device
{
    /// <summary>
    /// The facts of the machine a desktop player runs on. The processor's clock and model come from the system's
    /// processor information where the system has it (Linux); the graphics facts need a driver query this player
    /// does not make, so they stay 0 and false.
    /// </summary>
    internal static class DesktopDeviceFacts
    {
        private const string ProcessorInfoFile = "/proc/cpuinfo";
        private const string MaxFrequencyFile = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq";
        private const string MachineIdFile = "/etc/machine-id";
        private const int BytesPerMegabyte = 1024 * 1024;

        public static DeviceFacts Read(string bundleIdentifier) => Read(bundleIdentifier, ReadOrNull);

        internal static DeviceFacts Read(string bundleIdentifier, Func<string, string?> readFile)
        {
            var processorInfo = readFile(ProcessorInfoFile) ?? string.Empty;
            var machineId = readFile(MachineIdFile)?.Trim();
            return new DeviceFacts
            {
                DeviceUniqueIdentifier = DeviceId(string.IsNullOrEmpty(machineId) ? Environment.MachineName : machineId, bundleIdentifier),
                DeviceModel = "Desktop " + RuntimeInformation.OSArchitecture,
                DeviceName = Environment.MachineName,
                OperatingSystem = RuntimeInformation.OSDescription,
                ProcessorCount = Environment.ProcessorCount,
                ProcessorFrequency = HighestFrequency(processorInfo) ?? MaxFrequency(readFile(MaxFrequencyFile)) ?? 0,
                ProcessorType = FirstValue(processorInfo, "model name") ?? RuntimeInformation.ProcessArchitecture.ToString(),
                SystemMemorySize = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte),
            };
        }

        // The machine id is a system-wide value: only a digest of it, different for every application, leaves here.
        private static string DeviceId(string machineId, string bundleIdentifier) =>
            Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(bundleIdentifier + "\n" + machineId)));

        // Each core reports its current clock; the fastest is the processor's speed.
        private static int? HighestFrequency(string processorInfo)
        {
            int? highest = null;
            foreach (var value in Values(processorInfo, "cpu MHz"))
            {
                if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz) && mhz > 0)
                {
                    highest = Math.Max(highest ?? 0, (int)Math.Round(mhz));
                }
            }

            return highest;
        }

        private static int? MaxFrequency(string? kilohertz) =>
            long.TryParse(kilohertz?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var khz) && khz > 0 ? (int)(khz / 1000) : null;

        private static string? FirstValue(string processorInfo, string key)
        {
            foreach (var value in Values(processorInfo, key))
            {
                if (value.Length > 0)
                {
                    return value;
                }
            }

            return null;
        }

        // Lines read "key<tabs>: value".
        private static IEnumerable<string> Values(string processorInfo, string key)
        {
            foreach (var line in processorInfo.Split('\n'))
            {
                var colon = line.IndexOf(':');
                if (colon > 0 && line[..colon].Trim() == key)
                {
                    yield return line[(colon + 1)..].Trim();
                }
            }
        }

        private static string? ReadOrNull(string path)
        {
            try
            {
                return File.Exists(path) ? File.ReadAllText(path) : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }
}
