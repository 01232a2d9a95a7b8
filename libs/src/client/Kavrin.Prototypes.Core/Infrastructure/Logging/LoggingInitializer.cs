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
    /// Sets up the logging facade for the process: text to the console, and every reported error or exception to
    /// standard error and to the error log in the log folder, so a player who meets a fault can find it. The
    /// engine console's errors go to the error log too, starting with a preferences file the engine set aside before
    /// this existed. Built first, before the container, again at each restart; only the newest one listens to the
    /// engine console. The facade and the console may call it from any thread.
    /// </summary>
    public sealed class LoggingInitializer : ILogCallbacks
    {
        private static readonly object CurrentGate = new();
        private static LoggingInitializer? current;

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
            ListenToTheEngineConsole();
            if (EngineHost.Current?.TakePreferencesLoadReport() is { } preferencesReport)
            {
                Append("[Engine] " + preferencesReport);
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
                    EngineConsole.LogMessageReceivedThreaded -= current.OnEngineMessage;
                }

                current = this;
                EngineConsole.LogMessageReceivedThreaded += OnEngineMessage;
            }
        }

        // The console wrote the message to standard error already; only the error log still lacks it.
        private void OnEngineMessage(string message, string stackTrace, LogKind kind)
        {
            if (kind is LogKind.Error or LogKind.Assert or LogKind.Exception)
            {
                Append(stackTrace.Length == 0 ? $"[Engine] {message}" : $"[Engine] {message}\n{stackTrace}");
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
