using System;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Kavrin.Core.Extensions;

namespace Kavrin.Core.Logging
{
    /// <summary>
    /// The named logger of <see cref="Kv.Log4(string, string)"/>. It reports to the callbacks installed at the
    /// moment of each report, so loggers kept across an in-process restart reach the new set-up.
    /// </summary>
    public sealed class KvLogger : ILogger
    {
        // Stack traces skip the reporting method's own frame; reporting methods are never inlined, so that frame exists.
        private const int StackTraceSkipFramesOnError = 1;

        internal KvLogger()
        {
        }

        private static ILogCallbacks? Callbacks => Kv.LogCallbacks;

        public void AddAppender(ILogAppender appender)
        {
        }

        public void Debug(object message)
        {
        }

        public void Debug(string message, params object?[] args)
        {
        }

        public void Debug(Func<string> delayedAction)
        {
        }

        public void Error(Exception exception, string message, StackTrace? stackTrace, params object?[] args) =>
            Error(exception, message, true, stackTrace, args);

        public void Error(Exception exception, string message, bool remoteLog, StackTrace? stackTrace, params object?[] args)
        {
            if (remoteLog)
            {
                Callbacks?.OnException(message, exception, stackTrace);
            }
        }

        public void Error(string message, StackTrace? stackTrace, params object?[] args) =>
            Callbacks?.OnError(message, stackTrace, ErrorSeverity.Error);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public void Error(Exception exception, string message, params object?[] args)
        {
            var callbacks = Callbacks;
            callbacks?.OnException(message.Fill(args), exception, new StackTrace(StackTraceSkipFramesOnError, true));
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public void Error(string message, params object?[] args)
        {
            var callbacks = Callbacks;
            callbacks?.OnError(message.Fill(args), new StackTrace(StackTraceSkipFramesOnError, true), ErrorSeverity.Error);
        }

        public void Info(string message, params object?[] args)
        {
        }

        public void Warn(string message, params object?[] args)
        {
        }
    }
}
