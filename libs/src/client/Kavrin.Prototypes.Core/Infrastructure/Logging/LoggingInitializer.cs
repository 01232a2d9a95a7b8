using System;
using System.Diagnostics;
using System.IO;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Infrastructure.Logging;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Platform.Engine.Hosting;

namespace Kavrin.Prototypes.Core.Infrastructure.Logging
{
    /// <summary>
    /// Sets up the logging facade for the process: text to the console, and every reported error or exception to
    /// standard error and to the error log in the log folder, so a player who meets a fault can find it.
    /// Built first, before the container. The facade may call the callbacks from any thread.
    /// </summary>
    public sealed class LoggingInitializer : ILogCallbacks
    {
        private readonly int mainThreadId;
        private readonly ErrorLogFile errorLog;
        private readonly TextWriter standardError;

        public LoggingInitializer(string baseLoggingPath)
            : this(baseLoggingPath, Console.Error)
        {
        }

        internal LoggingInitializer(string baseLoggingPath, TextWriter standardError)
        {
            ArgumentNullException.ThrowIfNull(baseLoggingPath);
            this.standardError = standardError ?? throw new ArgumentNullException(nameof(standardError));
            mainThreadId = Environment.CurrentManagedThreadId;
            errorLog = new ErrorLogFile(baseLoggingPath);
            Kv.Configure(
                new LoggingFormatter(GetFrameCount),
                new LogFolderSettings(baseLoggingPath, Environment.MachineName),
                Console.Out.WriteLine,
                Console.Out.WriteLine,
                Console.Out.WriteLine,
                standardError.WriteLine,
                (message, exception) => standardError.WriteLine("{0}\n{1}", message, exception),
                this);
        }

        /// <summary>Called by the entry point once the start-up systems stand; the user is not part of any report.</summary>
        public void Initialise(IAuthUserProvider authUserProvider)
        {
        }

        public void OnError(string message, StackTrace? stackTrace, ErrorSeverity severity) =>
            Report(stackTrace == null ? $"[{severity}] {message}" : $"[{severity}] {message}\n{stackTrace}");

        public void OnException(string message, Exception exception, StackTrace? stackTrace) =>
            Report($"[Exception] {message}\n{exception}");

        public void OnInfo(string message)
        {
        }

        public void OnInfoRemote(string message)
        {
        }

        public void OnWarning(string message)
        {
        }

        // Off the main thread, or with no engine running, lines carry no frame number.
        private int? GetFrameCount()
        {
            if (Environment.CurrentManagedThreadId != mainThreadId)
            {
                return null;
            }

            return EngineHost.Current?.Time.FrameCount;
        }

        private void Report(string text)
        {
            var line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff}Z {text}";
            lock (standardError)
            {
                standardError.WriteLine(line);
            }

            var failure = errorLog.Append(line);
            if (failure != null)
            {
                lock (standardError)
                {
                    standardError.WriteLine($"Could not write the error log {errorLog.Path}: {failure.Message}");
                }
            }
        }
    }
}
