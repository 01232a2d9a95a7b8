/*
 * Keeps debug output in memory for tests to read back, and drops info, warnings and errors. The
 * three Debug overloads each turn their input into one finished string and pass it to Add, which
 * shares a lock on the list with DebugLines.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Kavrin.Core.Logging;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    /// <summary>A named logger that keeps its debug lines, filled; thread-safe, as requests finish on pool threads.</summary>
    public sealed class RecordingLogger : ILogger
    {
        private readonly List<string> debug = new();

        public IReadOnlyList<string> DebugLines
        {
            get
            {
                lock (debug)
                {
                    // A copy, so a test can go through the lines while other threads still add to
                    // the list.
                    return debug.ToArray();
                }
            }
        }

        public void AddAppender(ILogAppender appender)
        {
        }

        public void Debug(object message) => Add(message.ToString() ?? string.Empty);

        /// <summary>
        /// The message is parsed as a format string even with no arguments, so a literal brace has
        /// to be doubled.
        /// </summary>
        public void Debug(string message, params object?[] args) => Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, args));

        /// <summary>
        /// The delegate runs at once, on the caller's thread and before the lock is taken.
        /// </summary>
        public void Debug(Func<string> delayedAction) => Add(delayedAction());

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

        private void Add(string line)
        {
            lock (debug)
            {
                debug.Add(line);
            }
        }
    }
}
