/*
 * Checks that Synchronizer.Post hands its action to the given SynchronizationContext and does not
 * run it itself. QueueContext keeps posted callbacks until RunAll, so the test can look at the
 * counter on both sides of that moment.
 */
using System.Collections.Generic;
using System.Threading;
using Kavrin.Client.Infrastructure.Tasks;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Tasks
{
    public class SynchronizerTests
    {
        [Fact]
        public void PostReturnsAtOnceAndTheActionRunsWhereTheContextRunsIt()
        {
            var context = new QueueContext();
            var ran = 0;

            new Synchronizer(context).Post(() => ran++);

            // Still 0 because the callback is only queued; an action run inside Post would give 1
            // here.
            Assert.Equal(0, ran);
            context.RunAll();
            Assert.Equal(1, ran);
        }

        private sealed class QueueContext : SynchronizationContext
        {
            private readonly Queue<(SendOrPostCallback Callback, object? State)> queue = new();

            public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

            public void RunAll()
            {
                while (queue.TryDequeue(out var item))
                {
                    item.Callback(item.State);
                }
            }
        }
    }
}
