using System;
using Kavrin.Core.Logging;

namespace Kavrin.Prototypes.Core.Infrastructure.Logging
{
    /// <summary>
    /// Names the log folder and the device for the archive, but binds no named logger to a file of its own: only
    /// reported errors are written, by <see cref="ErrorLogFile"/>.
    /// </summary>
    public sealed class LogFolderSettings : IPersistentLoggingManager, IPersistentLoggingSettings
    {
        public LogFolderSettings(string basePath, string deviceName)
        {
            BasePath = basePath ?? throw new ArgumentNullException(nameof(basePath));
            DeviceName = deviceName ?? throw new ArgumentNullException(nameof(deviceName));
        }

        public string BasePath { get; }

        public string DeviceName { get; }

        public void Add(ILogger logger, string fileName, string? identifier)
        {
        }
    }
}
