using System;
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
        private Action<BenchMessage>[] delegates = Array.Empty<Action<BenchMessage>>();

        [Params(1, 10, 100)]
        public int Subscribers { get; set; }

        [GlobalSetup]
        public void Setup()
        {
            bus = new MessageBus();
            delegates = new Action<BenchMessage>[Subscribers];
            for (var i = 0; i < Subscribers; i++)
            {
                bus.SubscribeTo<BenchMessage>(new Receiver().On, disposer);
                delegates[i] = new Receiver().On;
            }
        }

        // What calling the same subscribers costs without a bus.
        [Benchmark(Baseline = true)]
        public void DelegateArray()
        {
            var message = this.message;
            foreach (var subscriber in delegates)
            {
                subscriber(message);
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
