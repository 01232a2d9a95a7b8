using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

namespace Kavrin.Core.Logging
{
    /// <summary>The process-wide registry of named loggers. Main thread only.</summary>
    public static class LogManager
    {
        private static readonly Dictionary<string, ILogger> loggers = new Dictionary<string, ILogger>(StringComparer.Ordinal);

        public static bool TryGetLogger(string name, [NotNullWhen(true)] out ILogger? logger) => loggers.TryGetValue(name, out logger);

        public static void Add(string name, ILogger logger) => loggers[name] = logger;
    }
}
