using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Globalization;
using System.Text;
using System.Threading.Tasks;
using Kavrin.Core.Exceptions;
using Kavrin.Core.Extensions;
using Kavrin.Core.Logging;

namespace Kavrin.Core
{
    /// <summary>
    /// The logging facade. Errors and exceptions go to the installed <see cref="ILogCallbacks"/>; the text path
    /// writes to the installed sinks. Silent until <see cref="Configure"/>. Main thread only; no locks.
    /// </summary>
    public static class Kv
    {
        // Stack traces skip the reporting method's own frame; reporting methods are never inlined, so that frame exists.
        private const int StackTraceSkipFramesOnError = 1;
        private const string BatchNotStarted = "Trying to LogToBatch when no batch has been started.";

        private static ILoggingFormatter loggingFormatter = new NullLoggingFormatter();
        private static IPersistentLoggingManager loggingManager = new NullPersistentLoggingManager();
        private static Action<string>? logInfo;
        private static Action<string>? logSafe;
        private static Action<string>? logWarning;
        private static Action<string>? logError;
        private static Action<string, Exception>? logException;

        // The log batch: StartLogBatch never starts one, so it stays null and every LogToBatch reports that.
        private static StringBuilder? logBatcher = null;
        private static Action<string>? writeToClipboard;

        public static ContextType Context { get; } = new ContextType();

        public static IPersistentLoggingSettings PersistentLoggingSettings => (IPersistentLoggingSettings)loggingManager;

        /// <summary>Continuations on the calling thread's synchronization context.</summary>
        public static TaskScheduler ReturnOnThisThread => TaskScheduler.FromCurrentSynchronizationContext();

        internal static ILogCallbacks? LogCallbacks { get; private set; }

        /// <summary>Installs the outputs. Called at process start and again on each in-process restart.</summary>
        public static void Configure(
            ILoggingFormatter loggingFormatter,
            IPersistentLoggingManager loggingManager,
            Action<string>? logInfo,
            Action<string>? logSafe,
            Action<string>? logWarning,
            Action<string>? logError,
            Action<string, Exception>? logException,
            ILogCallbacks? logCallbacks)
        {
            // Loggers made before a real manager existed are announced to it now.
            if (Kv.loggingManager is NullPersistentLoggingManager placeholder)
            {
                foreach (var (logger, fileName) in new List<(ILogger Logger, string FileName)>(placeholder.LoggingBuffer))
                {
                    loggingManager.Add(logger, fileName, null);
                }
            }

            Kv.loggingFormatter = loggingFormatter;
            Kv.loggingManager = loggingManager;
            Kv.logInfo = logInfo;
            Kv.logSafe = logSafe;
            Kv.logWarning = logWarning ?? logInfo;
            Kv.logError = logError ?? logInfo;
            Kv.logException = logException ?? DefaultExceptionSink;
            LogCallbacks = logCallbacks;
        }

        public static ILogger Log4Name(string name) => Log4(name, name);

        public static ILogger Log4(object obj) => Log4(obj.GetType().FullName!, obj.GetType().Name);

        public static ILogger Log4Type(Type type) => Log4(type.FullName!, type.Name);

        public static ILogger Log4Type<T>() => Log4Type(typeof(T));

        /// <summary>The logger registered under the name, made and announced to the manager on first request.</summary>
        public static ILogger Log4(string? loggerName, string fileName)
        {
            if (loggerName == null)
            {
                throw new NullReferenceException("loggerName is null");
            }

            if (LogManager.TryGetLogger(loggerName, out var existing))
            {
                return existing;
            }

            var logger = new KvLogger();
            LogManager.Add(loggerName, logger);
            loggingManager.Add(logger, fileName, null);
            return logger;
        }

        public static void AddAppender(ILogger? logger, ILogAppender appender) => logger?.AddAppender(appender);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void LogException(string message, Exception e) =>
            LogCallbacks?.OnException(message, e, new StackTrace(StackTraceSkipFramesOnError, true));

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void LogError(object? msg) =>
            LogCallbacks?.OnError(msg?.ToString() ?? string.Empty, new StackTrace(StackTraceSkipFramesOnError, true), ErrorSeverity.Error);

        /// <summary>Reports without a stack trace; a bad format is reported as it stands.</summary>
        public static void LogError(string format, params object?[] args) =>
            LogCallbacks?.OnError(FormatOrRaw(format, args), null, ErrorSeverity.Error);

        /// <summary>
        /// Reports a failure the program expects and handles: one the machine, its files or another copy of the game
        /// caused, not a fault of this program. It is reported as its text alone, as it stands (never a format), with no
        /// stack; a fault of the program goes to <see cref="LogException"/>, with its stack.
        /// </summary>
        public static void LogExpectedFailure(string message, FailureLevel level) =>
            LogCallbacks?.OnFailure(message ?? string.Empty, level);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Error(ILogger? logger, Exception exception, string message, params object?[] args) =>
            logger?.Error(exception, message, new StackTrace(StackTraceSkipFramesOnError, true), args);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Error(ILogger? logger, Exception exception, string message, bool remoteLog, params object?[] args) =>
            logger?.Error(exception, message, remoteLog, new StackTrace(StackTraceSkipFramesOnError, true), args);

        public static void Error(ILogger? logger, string message, params object?[] args) =>
            logger?.Error(message, (StackTrace?)null, args);

        public static void Debug(ILogger? logger, string message, params object?[] args) => logger?.Debug(message, args);

        public static void Info(ILogger? logger, string message, params object?[] args) => logger?.Info(message, args);

        public static void Warn(ILogger? logger, string message, params object?[] args) => logger?.Warn(message, args);

        public static void Log(object? msg)
        {
            LogCallbacks?.OnInfo(msg?.ToString() ?? string.Empty);
            var text = msg?.ToString();
            if (text == null)
            {
                Write(logWarning, "null");
                return;
            }

            Write(logInfo, () => FormatLine(text));
        }

        public static void Log(string format, params object?[] args)
        {
            LogCallbacks?.OnInfo(FormatOrRaw(format, args));
            Write(logInfo, () => FormatLine(format, args));
        }

        public static void LogWarning(object? msg)
        {
            LogCallbacks?.OnWarning(msg?.ToString() ?? string.Empty);
            var text = msg?.ToString();
            Write(logWarning, () => text == null ? "null" : FormatLine(text));
        }

        public static void LogWarning(string format, params object?[] args)
        {
            LogCallbacks?.OnWarning(FormatOrRaw(format, args));
            Write(logWarning, () => FormatLine(format, args));
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void LogMethodName(string? msg, bool includeClass)
        {
            var stackTrace = new StackTrace(StackTraceSkipFramesOnError, true);
            Write(logInfo, () =>
            {
                var frame = stackTrace.GetFrame(0)!;
                var method = frame.GetMethod()!;
                var text = "{0} ({1})".Fill(method.Name, frame.GetFileLineNumber());
                if (includeClass)
                {
                    text = method.DeclaringType!.Name + "." + text;
                }

                if (!msg.IsNullOrWhitespace())
                {
                    text += " > " + msg;
                }

                return FormatLine(text);
            });
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void LogWhoCalledMe()
        {
            var stackTrace = new StackTrace(StackTraceSkipFramesOnError, true);
            Write(logInfo, () =>
            {
                var callee = stackTrace.GetFrame(0)!.GetMethod()!;
                var callerFrame = stackTrace.GetFrame(1)!;
                var caller = callerFrame.GetMethod()!;
                var text = callee.Name + "  called by  " +
                    "{0}.{1} ({2})".Fill(caller.DeclaringType?.Name, caller.Name, callerFrame.GetFileLineNumber());
                return FormatLine(text);
            });
        }

        public static void SafeLog(string message) => Write(logSafe, message);

        public static void ULog(string msg) => Write(logInfo, msg);

        public static void LogInfoRemote(string message) => LogCallbacks?.OnInfoRemote(message);

        /// <summary>No batch is ever started: the token's completion does nothing.</summary>
        public static CompleteToken StartLogBatch(string format, params object?[] args) => new CompleteToken(null);

        public static void LogToBatch(string format, params object?[] args)
        {
            try
            {
                if (logBatcher == null)
                {
                    LogError(BatchNotStarted);
                    return;
                }

                logBatcher.AppendLine(format.Fill(args));
            }
            catch (Exception)
            {
                // Batching is best effort and never fails its caller.
            }
        }

        public static void Assert(Func<bool> action, string format, params object?[] args)
        {
            if (!action())
            {
                throw new AssertionFailedException(format.Fill(args));
            }
        }

        public static void Fail(string format, params object?[] args) => throw new AssertionFailedException(format.Fill(args));

        public static void InitialiseClipboardCallback(Action<string> action) => writeToClipboard = action;

        public static void WriteToClipboard(string value) => writeToClipboard?.Invoke(value);

        public static void LogErrorWhilstLogging(Exception e)
        {
        }

        private static void DefaultExceptionSink(string message, Exception exception) =>
            logError?.Invoke("{0}\n{1}".Fill(message, exception));

        private static string FormatOrRaw(string format, object?[] args)
        {
            try
            {
                return string.Format(CultureInfo.CurrentCulture, format, args);
            }
            catch (Exception)
            {
                return format;
            }
        }

        private static string FormatLine(string message, params object?[] args) =>
            loggingFormatter.Format(message.Fill(args)) + "\n";

        // The text path swallows every failure of formatting and of the sinks.
        private static void Write(Action<string>? sink, string text) => Write(sink, () => text);

        private static void Write(Action<string>? sink, Func<string> text)
        {
            try
            {
                sink?.Invoke(text());
            }
            catch (Exception)
            {
                // The text path never fails its caller.
            }
        }

        /// <summary>The diagnostic context; a placeholder that holds nothing.</summary>
        public sealed class ContextType
        {
            /// <summary>KV_GCP_DEPLOYED as a boolean: absent is false, any text but true/false is a format error.</summary>
            public static bool IsDeployedToGcp => Convert.ToBoolean(Environment.GetEnvironmentVariable("KV_GCP_DEPLOYED"), CultureInfo.InvariantCulture);

            public bool IsClonedInstance { get; }

            public object? this[string key]
            {
                set { }
            }

            public T Get<T>(string key, T fallback) => fallback;

            public KeyValuePair<string, object>[] GetAll() => Array.Empty<KeyValuePair<string, object>>();

            public void Remove(string key)
            {
            }
        }
    }
}
