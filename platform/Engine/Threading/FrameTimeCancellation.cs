using System;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Timing;

namespace Platform.Engine.Threading
{
    /// <summary>
    /// A token that cancels itself once the given seconds of scaled frame time have passed, so it stands still
    /// while the time scale is 0. Make and dispose it on the main thread; disposing stops the count.
    /// </summary>
    public sealed class FrameTimeCancellation : IDisposable
    {
        private readonly CancellationTokenSource source = new();
        private readonly CancellationTokenSource stopCount = new();
        private bool disposed;

        public FrameTimeCancellation(TimeSpan delay)
        {
            _ = CountDown(EngineWait.Delay(delay, TimeKind.Scaled, stopCount.Token));
        }

        public CancellationToken Token => source.Token;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            stopCount.Cancel();
            stopCount.Dispose();
            source.Dispose();
        }

        private async Task CountDown(Task delay)
        {
            try
            {
                await delay;
            }
            catch (OperationCanceledException)
            {
                return;
            }

            // The count may finish in the same frame as a dispose that came first.
            if (!disposed)
            {
                source.Cancel();
            }
        }
    }
}
