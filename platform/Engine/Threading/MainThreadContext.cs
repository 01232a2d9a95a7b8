using System;
using System.Collections.Generic;
using System.Threading;

namespace Platform.Engine.Threading
{
    /// <summary>
    /// The synchronization context of the host's main thread. Posted callbacks run once per frame, in the order
    /// posted, during the main-thread queue phase; a callback posted while the queue drains runs next frame.
    /// </summary>
    public sealed class MainThreadContext : SynchronizationContext
    {
        private const int SendPollMilliseconds = 50;

        private readonly object gate = new();
        private readonly int mainThreadId;
        private List<PostedCallback> pending = new();
        private List<PostedCallback> running = new();

        internal MainThreadContext(Hosting.EngineHost host)
        {
            Host = host;
            mainThreadId = Environment.CurrentManagedThreadId;
        }

        /// <summary>The host whose main thread this is.</summary>
        public Hosting.EngineHost Host { get; }

        public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

        internal FailureReporter? Reporter { get; set; }

        public override void Post(SendOrPostCallback d, object? state)
        {
            ArgumentNullException.ThrowIfNull(d);
            lock (gate)
            {
                pending.Add(new PostedCallback(d, state));
            }
        }

        /// <summary>
        /// Runs at once on the main thread; from another thread, waits until the next drain has run it, and fails if the
        /// host quits or is disposed first.
        /// </summary>
        public override void Send(SendOrPostCallback d, object? state)
        {
            ArgumentNullException.ThrowIfNull(d);
            if (IsMainThread)
            {
                d(state);
                return;
            }

            using var done = new ManualResetEventSlim();
            Exception? failure = null;
            Post(_ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception e)
                {
                    failure = e;
                }
                finally
                {
                    done.Set();
                }
            }, null);
            // A host that stops running frames would never run the callback; the sender must not wait for ever.
            while (!done.Wait(SendPollMilliseconds))
            {
                if (!Host.IsUsable || Host.HasQuit)
                {
                    throw new InvalidOperationException("The engine host stopped before it could run a callback sent to its main thread.");
                }
            }

            if (failure != null)
            {
                throw new InvalidOperationException("A callback sent to the main thread failed.", failure);
            }
        }

        public override SynchronizationContext CreateCopy() => this;

        /// <summary>
        /// Puts this context back on the main thread when something (a test runner) replaced it, so that an await
        /// begun by the caller resumes on the main thread. Off the main thread it does nothing.
        /// </summary>
        internal void EnsureInstalled()
        {
            if (IsMainThread && Current != this && Host.IsUsable)
            {
                SetSynchronizationContext(this);
            }
        }

        internal void Drain()
        {
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    return;
                }

                (pending, running) = (running, pending);
            }

            for (var i = 0; i < running.Count; i++)
            {
                var callback = running[i];
                try
                {
                    callback.Callback(callback.State);
                }
                catch (Exception e)
                {
                    Reporter?.Report(e);
                }
            }

            running.Clear();
        }

        private readonly record struct PostedCallback(SendOrPostCallback Callback, object? State);
    }
}
