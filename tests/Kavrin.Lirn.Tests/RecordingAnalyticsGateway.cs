/*
 * Turns each analytics event into one line of text and counts flushes, so tests can compare events
 * as plain strings.
 */
using System.Collections.Generic;
using System.Linq;
using Kavrin.Client.Application.Analytics;

namespace Kavrin.Lirn.Tests
{
    /// <summary>Keeps every event sent, written "name key=value key=value ..." in parameter order.</summary>
    public sealed class RecordingAnalyticsGateway : IAnalyticsGateway, IAnalyticsBuffer
    {
        public List<string> Lines { get; } = new();

        public int Flushes { get; private set; }

        /// <summary>
        /// Without parameters the line is the bare name, with no trailing space.
        /// </summary>
        public void Send(string eventName, CustomParameter[] parameters) =>
            Lines.Add(string.Join(" ", new[] { eventName }.Concat(parameters.Select(p => p.Key + "=" + p.Value))));

        /// <summary>
        /// Lines stay in place after a flush.
        /// </summary>
        public void Flush() => Flushes++;
    }
}
