/*
 * Carries the values that PersistentLoggingManager copies in its constructor. A default value of
 * this struct has a null BasePath, which the manager treats like a blank one, so file logging is
 * off.
 */
using System;

namespace Kavrin.Client.Infrastructure.Logging
{
    public readonly struct PersistentLoggingSettings
    {
        public PersistentLoggingSettings(bool isOnDevice, string basePath, string deviceName, Version version)
        {
            IsOnDevice = isOnDevice;
            BasePath = basePath;
            DeviceName = deviceName;
            Version = version;
        }

        public bool IsOnDevice { get; }

        /// <summary>The folder of the log files; blank disables file logging.</summary>
        public string BasePath { get; }

        public string DeviceName { get; }

        public Version Version { get; }
    }
}
