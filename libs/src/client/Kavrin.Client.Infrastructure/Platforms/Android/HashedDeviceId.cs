using System;
using System.IO;
using Kavrin.Core.Hashing;

namespace Kavrin.Client.Infrastructure.Platforms.Android
{
    /// <summary>This machine's id as every service reports it: a digest, never the raw value.</summary>
    internal static class HashedDeviceId
    {
        private const string MachineIdFile = "/etc/machine-id";

        // The machine id is a system-wide secret-ish value: only a digest of it leaves this class.
        public static string Get()
        {
            string source;
            try
            {
                source = File.Exists(MachineIdFile) ? File.ReadAllText(MachineIdFile).Trim() : Environment.MachineName;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                source = Environment.MachineName;
            }

            return new SHA256Hasher().HashToHexString(source, "Kavrin.DeviceId");
        }
    }
}
