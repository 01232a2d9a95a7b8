using System;
using System.Diagnostics;
using System.IO;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Infrastructure.Logging;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Platform.Engine.Diagnostics;
using Platform.Engine.Hosting;

namespace Kavrin.Prototypes.Core.Infrastructure.Logging
{
    /// <summary>
    /// Sets up the logging facade for the process: its text sinks are the engine's console (plain, warning and error), with
    /// stack traces on devices only for errors and assertions, and every reported error or exception goes to standard error
    /// and to the error log in the log folder, so a player who meets a fault can find it. An expected failure, warning or
    /// error, goes there as one line without a stack; only the program's own faults carry one. The engine console's errors
    /// go to the error log too, starting with what the engine set aside before this existed (a bad lock entry of the data
    /// folder, a preferences file). An error log that cannot be written is said once on standard error, and again only
    /// after a report went in meanwhile. Only the copy that holds the data folder rotates the log. Built first, before the
    /// container, again at each restart; only the newest one listens to the engine console. The facade and the console may
    /// call it from any thread.
    /// </summary>
    public sealed class LoggingInitializer : ILogCallbacks
    {
        // Names the engine's own messages: the named logger, and their mark in the error log.
        private const string LoggerName = "Engine";

        private static readonly object CurrentGate = new();
        private static LoggingInitializer? current;

        private readonly int mainThreadId;
        private readonly ErrorLogFile errorLog;
        private readonly TextWriter standardError;
        private readonly ILogger logger;
        private readonly object errorLogGate = new();
        private bool errorLogRefused;

        public LoggingInitializer(string baseLoggingPath)
            : this(baseLoggingPath, Console.Error)
        {
        }

        internal LoggingInitializer(string baseLoggingPath, TextWriter standardError)
        {
            ArgumentNullException.ThrowIfNull(baseLoggingPath);
            this.standardError = standardError ?? throw new ArgumentNullException(nameof(standardError));
            RestrictStackTraceNoiseOnDevices();
            mainThreadId = Environment.CurrentManagedThreadId;
            var host = EngineHost.Current;
            errorLog = new ErrorLogFile(baseLoggingPath, holdsFolder: host == null || host.DataFolder.IsHeld);
            Kv.Configure(
                new LoggingFormatter(GetFrameCount),
                new LogFolderSettings(baseLoggingPath, Environment.MachineName),
                EngineConsole.Log,
                EngineConsole.Log,
                EngineConsole.LogWarning,
                EngineConsole.LogError,
                static (message, exception) => EngineConsole.LogError(string.Format("{0}\n{1}", message, exception)),
                this);
            logger = Kv.Log4Name(LoggerName);
            ListenToTheEngineConsole();
            foreach (var report in new[] { host?.DataFolder.TakeReport(), host?.TakePreferencesLoadReport() })
            {
                if (report != null)
                {
                    Append($"[{LoggerName}] " + report);
                }
            }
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

        public void OnFailure(string message, FailureLevel level) => Report($"[{level}] {message}");

        /// <summary>On a device, plain messages and warnings carry no stack; errors and assertions the full one.</summary>
        public static void RestrictStackTraceNoiseOnDevices() => BaseLoggingInitializer.RestrictStackTraceNoiseOnDevices();

        /// <summary>Sends the process's standard output to the engine's plain log and standard error to its error log, line by line. Nothing calls it.</summary>
        public static void RedirectSystemConsoleToEngine() => BaseLoggingInitializer.RedirectSystemConsoleToEngine();

        // Off the main thread, or with no engine running, lines carry no frame number.
        private int? GetFrameCount()
        {
            if (Environment.CurrentManagedThreadId != mainThreadId)
            {
                return null;
            }

            return EngineHost.Current?.Time.FrameCount;
        }

        private void ListenToTheEngineConsole()
        {
            lock (CurrentGate)
            {
                if (current != null)
                {
                    EngineConsole.LogMessageReceivedThreaded -= current.OnLogMessageReceived;
                }

                current = this;
                EngineConsole.LogMessageReceivedThreaded += OnLogMessageReceived;
            }
        }

        // The console wrote the message to standard error already; only the error log still lacks it.
        private void OnLogMessageReceived(string condition, string stackTrace, LogKind type)
        {
            if (type is LogKind.Error or LogKind.Assert or LogKind.Exception)
            {
                Append(stackTrace.Length == 0 ? $"[{LoggerName}] {condition}" : $"[{LoggerName}] {condition}\n{stackTrace}");
            }
        }

        private void Report(string text)
        {
            var line = Stamped(text);
            lock (standardError)
            {
                standardError.WriteLine(line);
            }

            WriteToErrorLog(line);
        }

        private void Append(string text) => WriteToErrorLog(Stamped(text));

        private static string Stamped(string text) => $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff}Z {text}";

        private void WriteToErrorLog(string line)
        {
            Exception? failure;
            bool firstRefusal;
            lock (errorLogGate)
            {
                failure = errorLog.Append(line);
                firstRefusal = failure != null && !errorLogRefused;
                errorLogRefused = failure != null;
            }

            if (firstRefusal)
            {
                lock (standardError)
                {
                    standardError.WriteLine($"Could not write the error log {errorLog.Path}: {failure!.Message}");
                }
            }
        }
    }
}
