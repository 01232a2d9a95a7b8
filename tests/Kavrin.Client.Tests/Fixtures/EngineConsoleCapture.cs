/*
 * Subscribes to the engine console's threaded log event on construction and queues what arrives
 * until Dispose unsubscribes. Readers get a list copied from the queue.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using Platform.Engine.Diagnostics;

namespace Kavrin.Client.Tests.Fixtures
{
    /// <summary>The messages written to the engine's console while it is alive, with their kind.</summary>
    public sealed class EngineConsoleCapture : IDisposable
    {
        /// <summary>
        /// Concurrent, because the threaded event can call Record on another thread while a test
        /// reads.
        /// </summary>
        private readonly ConcurrentQueue<(string Text, LogKind Kind)> messages = new();

        public EngineConsoleCapture() => EngineConsole.LogMessageReceivedThreaded += Record;

        public IReadOnlyList<(string Text, LogKind Kind)> Messages => messages.ToList();

        public IReadOnlyList<string> Of(LogKind kind) => messages.Where(m => m.Kind == kind).Select(m => m.Text).ToList();

        public void Dispose() => EngineConsole.LogMessageReceivedThreaded -= Record;

        private void Record(string text, string stack, LogKind kind) => messages.Enqueue((text, kind));
    }
}
