using BenchmarkDotNet.Attributes;
using Kavrin.Core;
using Kavrin.Core.Messaging;

namespace Lirn.Bench
{
    /// <summary>One broadcast to a settled set of subscribers: should allocate nothing.</summary>
    [MemoryDiagnoser]
    public class MessageBusBroadcastBenchmarks
    {
        private readonly Disposer disposer = new Disposer();
        private readonly BenchMessage message = new BenchMessage(1);
        private MessageBus bus = null!;

        [Params(1, 10, 100)]
        public int Subscribers { get; set; }

        [GlobalSetup]
        public void Setup()
        {
            bus = new MessageBus();
            for (var i = 0; i < Subscribers; i++)
            {
                bus.SubscribeTo<BenchMessage>(new Receiver().On, disposer);
            }
        }

        [Benchmark]
        public void Broadcast() => bus.Broadcast(message);

        [GlobalCleanup]
        public void Cleanup() => disposer.Dispose();

        public sealed record BenchMessage(int Value) : IMessage;

        private sealed class Receiver
        {
            private int sum;

            public void On(BenchMessage m) => sum += m.Value;
        }
    }
}
