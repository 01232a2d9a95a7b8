using System.Collections.Generic;

namespace Kavrin.Core.Logging
{
    /// <summary>
    /// Writes no files; remembers every (logger, file name) pair so that a real manager installed later
    /// by <see cref="Kv.Configure"/> hears of loggers made before it.
    /// </summary>
    public class NullPersistentLoggingManager : IPersistentLoggingManager, IPersistentLoggingSettings
    {
        private readonly List<(ILogger Logger, string FileName)> loggingBuffer = new List<(ILogger Logger, string FileName)>();

        public IReadOnlyList<(ILogger Logger, string FileName)> LoggingBuffer => loggingBuffer;

        public string BasePath => string.Empty;

        public string DeviceName => string.Empty;

        public void Add(ILogger logger, string fileName, string? identifier) => loggingBuffer.Add((logger, fileName));
    }
}
