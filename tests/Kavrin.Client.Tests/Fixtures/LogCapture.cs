using System;
using System.Collections.Generic;
using System.Diagnostics;
using Kavrin.Core;

namespace Kavrin.Client.Tests.Fixtures
{
    /// <summary>Receives the reports of the logging facade while installed.</summary>
    public sealed class LogCapture : ILogCallbacks
    {
        public List<string> Errors { get; } = new();

        public List<(string Message, Exception Exception)> Exceptions { get; } = new();

        public static LogCapture Install()
        {
            var capture = new LogCapture();
            Kv.Configure(capture);
            return capture;
        }

        public static void Uninstall() => Kv.Configure(null);

        public void OnError(string message, StackTrace? stackTrace, ErrorSeverity severity) => Errors.Add(message);

        public void OnException(string message, Exception exception, StackTrace? stackTrace) => Exceptions.Add((message, exception));

        public void OnInfo(string message)
        {
        }

        public void OnInfoRemote(string message)
        {
        }

        public void OnWarning(string message)
        {
        }
    }
}
