/*
 * Creates one log entry and checks that message and level are kept, the time is local and falls
 * between two clock readings, and the thread id is the creating thread's.
 */
using System;
using System.Threading;
using Kavrin.Core.Logging;
using Xunit;

namespace Kavrin.Core.Tests.Logging
{
    public class LogEntryTests
    {
        [Fact]
        public void AnEntryStampsTheLocalTimeAndTheMakingThread()
        {
            var before = DateTime.Now;
            var entry = new LogEntry("msg", "WARN");

            Assert.Equal("msg", entry.Msg);
            Assert.Equal("WARN", entry.Level);
            Assert.Equal(DateTimeKind.Local, entry.DateTime.Kind);
            Assert.InRange(entry.DateTime, before, DateTime.Now);
            Assert.Equal(Environment.CurrentManagedThreadId, entry.ThreadId);
        }
    }
}
