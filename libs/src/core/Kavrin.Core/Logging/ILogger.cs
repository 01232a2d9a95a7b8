/*
 * Separates overloads that carry a caller's stack trace from those that leave the trace to the
 * implementation. KvLogger, for one, fills the message and captures a trace only in the latter.
 */
using System;
using System.Diagnostics;

namespace Kavrin.Core.Logging
{
    /// <summary>A named logger. Overloads that receive a stack trace pass the message unfilled.</summary>
    public interface ILogger
    {
        void AddAppender(ILogAppender appender);

        void Debug(object message);

        void Debug(string message, params object?[] args);

        /// <summary>
        /// A delegate lets an implementation skip building the text; KvLogger and NullLogger never
        /// invoke it.
        /// </summary>
        void Debug(Func<string> delayedAction);

        void Error(Exception exception, string message, StackTrace? stackTrace, params object?[] args);

        /// <summary>
        /// KvLogger reports the exception only when remoteLog is true.
        /// </summary>
        void Error(Exception exception, string message, bool remoteLog, StackTrace? stackTrace, params object?[] args);

        /// <summary>
        /// An argument typed as StackTrace selects this overload instead of becoming a format
        /// argument.
        /// </summary>
        void Error(string message, StackTrace? stackTrace, params object?[] args);

        void Error(Exception exception, string message, params object?[] args);

        void Error(string message, params object?[] args);

        void Info(string message, params object?[] args);

        void Warn(string message, params object?[] args);
    }
}
