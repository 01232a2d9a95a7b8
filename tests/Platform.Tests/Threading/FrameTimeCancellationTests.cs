/*
 * Steps a headless engine frame by frame to check that a FrameTimeCancellation cancels its token
 * by scaled engine time, and that disposing it first prevents this.
 */
using System;
using Platform.Engine.Headless;
using Platform.Engine.Threading;
using Xunit;

namespace Platform.Tests.Threading
{
    public sealed class FrameTimeCancellationTests : IDisposable
    {
        private readonly HeadlessEngine engine = new();

        public FrameTimeCancellationTests() => engine.Step();

        public void Dispose() => engine.Dispose();

        [Fact]
        public void TheTokenCancelsOnceTheFrameTimeHasPassed()
        {
            using var cancellation = new FrameTimeCancellation(TimeSpan.FromSeconds(0.1));

            // At 1/60 s a frame, 0.1 s is six frames: five steps reach about 0.083 s, and seven
            // reach about 0.117 s.
            engine.Step(5);
            Assert.False(cancellation.Token.IsCancellationRequested);
            engine.Step(2);
            Assert.True(cancellation.Token.IsCancellationRequested);
        }

        [Fact]
        public void TheCountStandsStillAtTimeScaleZero()
        {
            using var cancellation = new FrameTimeCancellation(TimeSpan.FromSeconds(0.1));
            engine.Host.Time.TimeScale = 0;

            // Sixty frames are ten times the duration, so a count that ignored the time scale
            // would have cancelled here.
            engine.Step(60);
            Assert.False(cancellation.Token.IsCancellationRequested);

            engine.Host.Time.TimeScale = 1;
            engine.Step(7);
            Assert.True(cancellation.Token.IsCancellationRequested);
        }

        [Fact]
        public void ADisposedCountNeverCancels()
        {
            var cancellation = new FrameTimeCancellation(TimeSpan.FromSeconds(0.05));
            var token = cancellation.Token;
            cancellation.Dispose();

            // Ten frames cover about 0.167 s, well past the 0.05 s a live count would need.
            engine.Step(10);

            Assert.False(token.IsCancellationRequested);
        }
    }
}
