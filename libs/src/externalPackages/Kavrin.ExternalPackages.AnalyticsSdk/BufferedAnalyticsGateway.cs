using System.Collections.Generic;
using Kavrin.Client.Application.Analytics;
using Kavrin.Core;
using Kavrin.Core.Logging;

namespace Kavrin.ExternalPackages.AnalyticsSdk
{
    /// <summary>
    /// Holds every event back until <see cref="Flush"/>, then passes events straight through. Until the flush it
    /// keeps the newest <see cref="Capacity"/> events, so a flush that never comes cannot use up memory; the flush
    /// logs how many older ones were dropped. Safe to call from any thread.
    /// </summary>
    public sealed class BufferedAnalyticsGateway : IAnalyticsGateway, IAnalyticsBuffer
    {
        public const int Capacity = 1000;

        private readonly Queue<(string EventName, CustomParameter[] Parameters)> buffer = new();
        private readonly AnalyticsGateway inner;
        private readonly ILogger logger = Kv.Log4Type<BufferedAnalyticsGateway>();
        private readonly object syncLock = new();
        private bool isFlushed;
        private int dropped;

        public BufferedAnalyticsGateway(AnalyticsGateway inner) => this.inner = inner;

        public void Send(string eventName, CustomParameter[] parameters)
        {
            lock (syncLock)
            {
                if (!isFlushed)
                {
                    if (buffer.Count == Capacity)
                    {
                        buffer.Dequeue();
                        dropped++;
                    }

                    buffer.Enqueue((eventName, (CustomParameter[])parameters.Clone()));
                    return;
                }
            }

            inner.Send(eventName, parameters);
        }

        public void Flush()
        {
            (string EventName, CustomParameter[] Parameters)[] held;
            int droppedCount;
            lock (syncLock)
            {
                isFlushed = true;
                held = buffer.ToArray();
                buffer.Clear();
                droppedCount = dropped;
                dropped = 0;
            }

            if (droppedCount > 0)
            {
                logger.Error("Dropped the {0} oldest analytics events held before the flush; only the newest {1} were kept.", droppedCount, Capacity);
            }

            foreach (var (eventName, parameters) in held)
            {
                inner.Send(eventName, parameters);
            }
        }
    }
}
