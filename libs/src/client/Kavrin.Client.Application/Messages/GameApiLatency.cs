/*
 * Carries one latency measurement of the game API over the message bus, unchanged once built.
 */
using System;
using Kavrin.Core.Messaging;

namespace Kavrin.Client.Application.Messages
{
    public sealed class GameApiLatency : IMessage
    {
        public GameApiLatency(TimeSpan latency)
        {
            Latency = latency;
        }

        public TimeSpan Latency { get; }
    }
}
