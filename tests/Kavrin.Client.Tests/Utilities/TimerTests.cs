using Kavrin.Client.Core.Utilities;
using Thread = System.Threading.Thread;
using Xunit;

namespace Kavrin.Client.Tests.Utilities
{
    public sealed class TimerTests
    {
        [Fact]
        public void ElapsedTimeSumsTheRunningSpansAndResetReturnsToZero()
        {
            var timer = new Timer();
            Assert.False(timer.IsRunning);
            Assert.Equal(0, timer.GetElapsedSeconds());

            timer.Start();
            Thread.Sleep(20);
            timer.Stop();
            var afterFirst = timer.GetElapsedSeconds();
            Thread.Sleep(20);
            Assert.Equal(afterFirst, timer.GetElapsedSeconds());

            timer.Start();
            timer.Start();
            Assert.True(timer.IsRunning);
            Thread.Sleep(20);
            timer.Stop();
            Assert.True(timer.GetElapsedSeconds() > afterFirst);

            timer.Reset();
            Assert.False(timer.IsRunning);
            Assert.Equal(0, timer.GetElapsedSeconds());
        }
    }
}
