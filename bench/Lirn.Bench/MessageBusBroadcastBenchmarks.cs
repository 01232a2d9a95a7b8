using System;
using BenchmarkDotNet.Attributes;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using R3;

namespace Lirn.Bench
{
    /// <summary>
    /// One broadcast to a settled set of subscribers, against the peers a game might use instead: R3's subject,
    /// a C# event and a bare delegate array. Should allocate nothing.
    /// </summary>
    [MemoryDiagnoser]
    public class MessageBusBroadcastBenchmarks
    {
        private readonly Disposer disposer = new Disposer();
        private readonly BenchMessage message = new BenchMessage(1);
        private readonly Subject<BenchMessage> subject = new Subject<BenchMessage>();
        private MessageBus bus = null!;
        private Action<BenchMessage>[] delegates = Array.Empty<Action<BenchMessage>>();
        private IDisposable subscriptions = Disposable.Empty;

        private event Action<BenchMessage>? Sent;

        [Params(1, 10, 100)]
        public int Subscribers { get; set; }

        [GlobalSetup]
        public void Setup()
        {
            bus = new MessageBus();
            delegates = new Action<BenchMessage>[Subscribers];
            var builder = Disposable.CreateBuilder();
            for (var i = 0; i < Subscribers; i++)
            {
                bus.SubscribeTo<BenchMessage>(new Receiver().On, disposer);
                subject.Subscribe(new Receiver().On).AddTo(ref builder);
                Sent += new Receiver().On;
                delegates[i] = new Receiver().On;
            }

            subscriptions = builder.Build();
        }

        // The bus's goal: R3 delivers to the same subscribers with no bus features at all.
        [Benchmark(Baseline = true)]
        public void R3Subject() => subject.OnNext(message);

        [Benchmark]
        public void CSharpEvent() => Sent?.Invoke(message);

        // What calling the same subscribers costs with nothing in between.
        [Benchmark]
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
        public void Cleanup()
        {
            disposer.Dispose();
            subscriptions.Dispose();
            subject.Dispose();
        }

        public sealed record BenchMessage(int Value) : IMessage;

        private sealed class Receiver
        {
            private int sum;

            public void On(BenchMessage m) => sum += m.Value;
        }
    }
}
