/*
 * Discards whatever is logged through ILogger, so code that needs a logger can run without output
 * or null checks. The methods are empty: messages are not formatted, exceptions are not reported
 * and no stack trace is captured.
 */
using System;
using System.Diagnostics;

namespace Kavrin.Core.Logging
{
    public sealed class NullLogger : ILogger
    {
        /// <summary>
        /// One shared instance is enough, because the class holds no state that callers could
        /// disturb.
        /// </summary>
        public static readonly NullLogger Instance = new NullLogger();

        private NullLogger()
        {
        }

        public void AddAppender(ILogAppender appender)
        {
        }

        public void Debug(object message)
        {
        }

        public void Debug(string message, params object?[] args)
        {
        }

        /// <summary>
        /// The delegate is not invoked, so callers must not rely on its side effects.
        /// </summary>
        public void Debug(Func<string> delayedAction)
        {
        }

        public void Error(Exception exception, string message, StackTrace? stackTrace, params object?[] args)
        {
        }

        public void Error(Exception exception, string message, bool remoteLog, StackTrace? stackTrace, params object?[] args)
        {
        }

        public void Error(string message, StackTrace? stackTrace, params object?[] args)
        {
        }

        public void Error(Exception exception, string message, params object?[] args)
        {
        }

        public void Error(string message, params object?[] args)
        {
        }

        public void Info(string message, params object?[] args)
        {
        }

        public void Warn(string message, params object?[] args)
        {
        }
    }
}
