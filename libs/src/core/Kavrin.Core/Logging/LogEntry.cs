/*
 * Captures the time and managed thread id in its constructor, so an entry must be made on the
 * logging thread when the event happens, not later by an appender.
 */
using System;
using System.Threading;

namespace Kavrin.Core.Logging
{
    public readonly struct LogEntry
    {
        public LogEntry(string msg, string level)
        {
            Msg = msg;
            Level = level;
            DateTime = DateTime.Now;
            ThreadId = Environment.CurrentManagedThreadId;
        }

        /// <summary>Local time at which the entry was made.</summary>
        public DateTime DateTime { get; }

        public string Level { get; }

        public string Msg { get; }

        public int ThreadId { get; }
    }
}
