/*
 * Wraps another logger and forwards errors with the prefix joined to the message, leaving
 * formatting, stack traces and output to the inner logger. Appenders and two of the Debug
 * overloads pass through without the prefix, while Info, Warn and the formatted Debug emit
 * nothing.
 */
using System;
using System.Diagnostics;

namespace Kavrin.Core.Logging
{
    /// <summary>Puts a fixed text directly before every error message of the logger it wraps.</summary>
    public sealed class PrefixedLogger : ILogger
    {
        private readonly ILogger inner;
        /// <summary>
        /// Becomes part of the message template, so braces in it are read as placeholders wherever
        /// the inner logger fills the message. No separator is added: "[Net] " and "lost {0}" give
        /// "[Net] lost {0}".
        /// </summary>
        private readonly string msgPrefix;

        public PrefixedLogger(ILogger inner, string msgPrefix)
        {
            this.inner = inner;
            this.msgPrefix = msgPrefix;
        }

        public void AddAppender(ILogAppender appender) => inner.AddAppender(appender);

        public void Debug(object message) => inner.Debug(message);

        public void Debug(string message, params object?[] args)
        {
        }

        public void Debug(Func<string> delayedAction) => inner.Debug(delayedAction);

        public void Error(Exception exception, string message, StackTrace? stackTrace, params object?[] args) =>
            inner.Error(exception, msgPrefix + message, stackTrace, args);

        public void Error(Exception exception, string message, bool remoteLog, StackTrace? stackTrace, params object?[] args) =>
            inner.Error(exception, msgPrefix + message, remoteLog, stackTrace, args);

        public void Error(string message, StackTrace? stackTrace, params object?[] args) =>
            inner.Error(msgPrefix + message, stackTrace, args);

        /// <summary>
        /// The inner logger takes the stack trace here, so this wrapper's own frame can appear in
        /// it.
        /// </summary>
        public void Error(Exception exception, string message, params object?[] args) =>
            inner.Error(exception, msgPrefix + message, args);

        public void Error(string message, params object?[] args) => inner.Error(msgPrefix + message, args);

        public void Info(string message, params object?[] args)
        {
        }

        public void Warn(string message, params object?[] args)
        {
        }
    }
}
