using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

namespace Kavrin.Core.Logging
{
    /// <summary>The process-wide registry of named loggers. Locked, because test runners start hosts on several threads at once.</summary>
    public static class LogManager
    {
        private static readonly Dictionary<string, ILogger> loggers = new Dictionary<string, ILogger>(StringComparer.Ordinal);

        public static bool TryGetLogger(string name, [NotNullWhen(true)] out ILogger? logger)
        {
            lock (loggers)
                return loggers.TryGetValue(name, out logger);
        }

        public static void Add(string name, ILogger logger)
        {
            lock (loggers)
                loggers[name] = logger;
        }
    }
}
