/*
 * Records what the logging facade reports so that a test can assert on it. Install configures the
 * static Kv facade with a new capture as its callbacks, and Uninstall configures it again with
 * null callbacks. Errors and exceptions go to separate lists, while info and warnings are dropped.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Kavrin.Core;
using Kavrin.Core.Logging;

namespace Kavrin.Client.Tests.Fixtures
{
    /// <summary>Receives the reports of the logging facade while installed.</summary>
    public sealed class LogCapture : ILogCallbacks
    {
        /// <summary>
        /// Filled by OnError and by OnFailure at Error level, in the order reported.
        /// </summary>
        public List<string> Errors { get; } = new();

        public List<(string Message, Exception Exception)> Exceptions { get; } = new();

        public static LogCapture Install()
        {
            var capture = new LogCapture();
            Configure(capture);
            return capture;
        }

        public static void Uninstall() => Configure(null);

        public void OnError(string message, StackTrace? stackTrace, ErrorSeverity severity) => Errors.Add(message);

        public void OnException(string message, Exception exception, StackTrace? stackTrace) => Exceptions.Add((message, exception));

        public void OnInfo(string message)
        {
        }

        public void OnInfoRemote(string message)
        {
        }

        private static void Configure(ILogCallbacks? callbacks) =>
            Kv.Configure(new NullLoggingFormatter(), new NullPersistentLoggingManager(), null, null, null, null, null, callbacks);

        public void OnWarning(string message)
        {
        }

        public void OnFailure(string message, FailureLevel level)
        {
            // Failures at other levels are dropped, so they don't upset a test that compares the
            // whole Errors list.
            if (level == FailureLevel.Error)
            {
                Errors.Add(message);
            }
        }
    }
}
