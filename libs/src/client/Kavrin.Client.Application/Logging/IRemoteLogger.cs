using System;
using System.Diagnostics;
using Kavrin.Core.Logging;

namespace Kavrin.Client.Application.Logging
{
    /// <summary>Sends errors to the error-log service. Callable from any thread; returns at once and never throws.</summary>
    public interface IRemoteLogger
    {
        void TraceException(string condition, string stacktrace);

        void Error(string message, ErrorSeverity severity, StackTrace? stackTrace);

        void Exception(string message, Exception exception, ErrorSeverity severity);

        void Info(string message);
    }
}
