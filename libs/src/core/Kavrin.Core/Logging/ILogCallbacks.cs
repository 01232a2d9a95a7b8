using System;
using System.Diagnostics;

namespace Kavrin.Core.Logging
{
    /// <summary>Receives what <see cref="Kv"/> reports; installed by the host's logging set-up.</summary>
    public interface ILogCallbacks
    {
        void OnError(string message, StackTrace? stackTrace, ErrorSeverity severity);

        void OnException(string message, Exception exception, StackTrace? stackTrace);

        void OnInfo(string message);

        void OnInfoRemote(string message);

        void OnWarning(string message);

        /// <summary>An expected failure (see <see cref="Kv.LogExpectedFailure"/>): one line, never with a stack.</summary>
        void OnFailure(string message, FailureLevel level);
    }
}
