using System;
using System.Diagnostics;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Application.Logging;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Platform.Engine.Diagnostics;
using Platform.Engine.Hosting;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>
    /// Sets up the logging facade for the process and forwards reported errors, exceptions and the engine's
    /// unhandled exceptions to the remote logger. Made once, before any other system, and kept for the process.
    /// </summary>
    public class BaseLoggingInitializer : ILogCallbacks
    {
        private const string LoggerName = "Engine";

        private readonly IDisposer disposer;
        private readonly ILogger logger;
        private readonly ILoggingPaths loggingPaths;
        private readonly RemoteLoggerConfig remoteLoggerConfig;
        private readonly Func<bool?> isRemoteLoggingEnabled;
        private readonly IShouldRecordError shouldRecordError;
        private readonly int mainThreadId;
        private volatile IRemoteLogger remoteLogger;

        public BaseLoggingInitializer(
            IDisposer disposer,
            IShouldRecordError shouldRecordError,
            ILoggingPaths loggingPaths,
            RemoteLoggerConfig remoteLoggerConfig,
            Func<bool?> isRemoteLoggingEnabled)
        {
            this.disposer = disposer ?? throw new ArgumentNullException(nameof(disposer));
            this.shouldRecordError = shouldRecordError ?? throw new ArgumentNullException(nameof(shouldRecordError));
            this.loggingPaths = loggingPaths ?? throw new ArgumentNullException(nameof(loggingPaths));
            this.remoteLoggerConfig = remoteLoggerConfig ?? throw new ArgumentNullException(nameof(remoteLoggerConfig));
            this.isRemoteLoggingEnabled = isRemoteLoggingEnabled ?? throw new ArgumentNullException(nameof(isRemoteLoggingEnabled));

            // Even before the user is known nothing is sent unless the host's switch allows it.
            remoteLogger = new UninitialisedRemoteLogger(disposer, remoteLoggerConfig, shouldRecordError, loggingPaths, isRemoteLoggingEnabled);
            RestrictStackTraceNoiseOnDevices();
            mainThreadId = Environment.CurrentManagedThreadId;
            Kv.Configure(
                new LoggingFormatter(FrameCount),
                new NullPersistentLoggingManager(),
                EngineConsole.Log,
                EngineConsole.Log,
                EngineConsole.LogWarning,
                EngineConsole.LogError,
                static (message, exception) => EngineConsole.LogError(string.Format("{0}\n{1}", message, exception)),
                this);
            logger = Kv.Log4Name(LoggerName);
            EngineConsole.LogMessageReceivedThreaded += OnLogMessageReceived;
        }

        /// <summary>Switches to a logger that reports the signed-in user; the previous one stays with the disposer.</summary>
        public void Initialize(IAuthUserProvider authUserProvider, IHttpClientFactory httpClientFactory) =>
            remoteLogger = new InitializedRemoteLogger(disposer, remoteLoggerConfig, shouldRecordError, authUserProvider, httpClientFactory, loggingPaths, isRemoteLoggingEnabled);

        public void OnError(string message, StackTrace? stackTrace, ErrorSeverity severity) => remoteLogger.Error(message, severity, stackTrace);

        public void OnException(string message, Exception exception, StackTrace? stackTrace)
        {
            if (exception == null)
            {
                remoteLogger.Error(message, ErrorSeverity.Error, stackTrace);
                return;
            }

            remoteLogger.Exception(message, exception, ErrorSeverity.Error);
        }

        public void OnInfo(string message)
        {
        }

        public void OnInfoRemote(string message) => remoteLogger.Info(message);

        public void OnWarning(string message)
        {
        }

        /// <summary>An expected error is sent as an error; an expected warning, like any warning, is not sent.</summary>
        public void OnFailure(string message, FailureLevel level)
        {
            if (level == FailureLevel.Error)
            {
                remoteLogger.Error(message, ErrorSeverity.Error, null);
            }
        }

        /// <summary>On a device, plain messages and warnings carry no stack; errors and assertions the full one.</summary>
        public static void RestrictStackTraceNoiseOnDevices()
        {
            if (EngineHost.Current?.Application.IsEditor == true)
            {
                return;
            }

            EngineConsole.SetStackTraceMode(LogKind.Log, StackTraceMode.None);
            EngineConsole.SetStackTraceMode(LogKind.Warning, StackTraceMode.None);
            EngineConsole.SetStackTraceMode(LogKind.Error, StackTraceMode.Full);
            EngineConsole.SetStackTraceMode(LogKind.Assert, StackTraceMode.Full);
        }

        /// <summary>Sends what the process writes to its standard streams to the engine console, line by line.</summary>
        public static void RedirectSystemConsoleToEngine()
        {
            Console.SetOut(new LineTextWriter(EngineConsole.Log));
            Console.SetError(new LineTextWriter(EngineConsole.LogError));
        }

        // The engine's clock belongs to the main thread; log lines from other threads get no frame.
        private int? FrameCount() =>
            Environment.CurrentManagedThreadId == mainThreadId ? EngineHost.Current?.Time.FrameCount : null;

        private void OnLogMessageReceived(string condition, string stackTrace, LogKind kind)
        {
            if (kind == LogKind.Exception)
            {
                remoteLogger.TraceException(condition, stackTrace);
            }
        }
    }
}
