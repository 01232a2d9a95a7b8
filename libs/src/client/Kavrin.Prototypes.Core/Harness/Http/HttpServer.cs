using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Core.Extensions;
using Platform.Engine.Diagnostics;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>
    /// A small HTTP/1.1 front end: one listener thread accepts connections, the workers read each request within the
    /// limits and raise <see cref="DoHandleRequest"/> with it. It listens on loopback, and also on the given address
    /// when that is a local network address. One start and one stop per object; a stop ends every thread and closes
    /// every connection within a second.
    /// </summary>
    public sealed class HttpServer : IDisposable
    {
        private static readonly TimeSpan stopTimeout = TimeSpan.FromSeconds(1);

        private readonly Event<HarnessConnection> doHandleRequest;
        private readonly ManualResetEvent pendingEvent = new(false);
        private readonly ManualResetEvent stopEvent = new(false);
        private readonly Queue<Socket> listenerContextQueue = new();
        private readonly ConcurrentDictionary<HarnessConnection, byte> openConnections = new();
        private readonly Thread?[] workerThreads;
        private readonly Thread listenerThread;
        private readonly HttpServerLimits limits;
        private readonly HttpRequestReader reader;
        private readonly List<Socket> listeners = new();
        private bool hasStarted;

        public HttpServer(IWillDisposeYou owner, int numberOfThreads, HttpServerLimits limits)
        {
            this.limits = limits;
            reader = new HttpRequestReader(limits);
            doHandleRequest = new Event<HarnessConnection>(owner, "DoHandleRequest");
            workerThreads = new Thread?[numberOfThreads];
            listenerThread = new Thread(AcceptLoop) { IsBackground = true, Name = "HttpServer listener" };
        }

        /// <summary>Raised on a worker thread with a request read within the limits; a handler answers it.</summary>
        public IEvent<HarnessConnection> DoHandleRequest => doHandleRequest;

        /// <summary>The port bound on loopback; 0 before a successful start.</summary>
        public int Port { get; private set; }

        public void Start(string ipAddress, int port)
        {
            if (hasStarted)
            {
                return;
            }

            hasStarted = true;
            try
            {
                for (var i = 0; i < workerThreads.Length; i++)
                {
                    var worker = new Thread(WorkerLoop) { IsBackground = true, Name = "HttpServer worker " + i };
                    workerThreads[i] = worker;
                    worker.Start();
                }

                Port = Listen(IPAddress.Loopback, port);
                if (LanAddress.TryParse(ipAddress, out var lan))
                {
                    Listen(lan, Port);
                }

                listenerThread.Start();
                EngineConsole.Log("{0} is listening at: {1}:{2}\n".Fill(nameof(HttpServer), LanAddress.TryParse(ipAddress, out _) ? ipAddress : IPAddress.Loopback.ToString(), Port));
            }
            catch (Exception e)
            {
                CloseListeners();
                EngineConsole.LogError("Failed to start HttpServer for Harness\n" + e);
            }
        }

        public void Stop()
        {
            if (!hasStarted)
            {
                return;
            }

            var deadline = Stopwatch.StartNew();
            stopEvent.Set();
            CloseListeners();
            lock (listenerContextQueue)
            {
                while (listenerContextQueue.Count > 0)
                {
                    listenerContextQueue.Dequeue().Close();
                }
            }

            foreach (var connection in openConnections.Keys)
            {
                connection.Close();
            }

            foreach (var worker in workerThreads)
            {
                worker?.Join(Remaining(deadline));
            }

            if (listenerThread.IsAlive)
            {
                listenerThread.Join(Remaining(deadline));
            }

            hasStarted = false;
        }

        public void Dispose() => Stop();

        private static TimeSpan Remaining(Stopwatch deadline)
        {
            var left = stopTimeout - deadline.Elapsed;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }

        private int Listen(IPAddress address, int port)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            lock (listeners)
            {
                listeners.Add(socket);
            }

            socket.Bind(new IPEndPoint(address, port));
            socket.Listen(limits.MaxPendingConnections);
            return ((IPEndPoint)socket.LocalEndPoint!).Port;
        }

        private void CloseListeners()
        {
            lock (listeners)
            {
                foreach (var listener in listeners)
                {
                    listener.Close();
                }

                listeners.Clear();
            }
        }

        private void AcceptLoop()
        {
            Socket[] sockets;
            lock (listeners)
            {
                sockets = listeners.ToArray();
            }

            var accepts = new Task<Socket>[sockets.Length];
            var handles = new WaitHandle[sockets.Length + 1];
            handles[0] = stopEvent;
            for (var i = 0; i < sockets.Length; i++)
            {
                accepts[i] = sockets[i].AcceptAsync();
                handles[i + 1] = ((IAsyncResult)accepts[i]).AsyncWaitHandle;
            }

            while (true)
            {
                var index = WaitHandle.WaitAny(handles);
                if (index == 0)
                {
                    return;
                }

                var slot = index - 1;
                try
                {
                    Enqueue(accepts[slot].GetAwaiter().GetResult());
                }
                catch (Exception e) when (!stopEvent.WaitOne(0))
                {
                    Kv.LogException("Error in enqueuing HTTP context", e);
                }
                catch (Exception)
                {
                    return;
                }

                accepts[slot] = sockets[slot].AcceptAsync();
                handles[index] = ((IAsyncResult)accepts[slot]).AsyncWaitHandle;
            }
        }

        private void Enqueue(Socket socket)
        {
            lock (listenerContextQueue)
            {
                // Past the cap, or once stopping, a new connection is closed at once rather than left waiting.
                if (listenerContextQueue.Count >= limits.MaxPendingConnections || stopEvent.WaitOne(0))
                {
                    socket.Close();
                    return;
                }

                listenerContextQueue.Enqueue(socket);
                pendingEvent.Set();
            }
        }

        private void WorkerLoop()
        {
            var events = new WaitHandle[] { pendingEvent, stopEvent };
            while (WaitHandle.WaitAny(events) == 0)
            {
                Socket? socket = null;
                lock (listenerContextQueue)
                {
                    if (listenerContextQueue.Count > 0)
                    {
                        socket = listenerContextQueue.Dequeue();
                    }
                    else
                    {
                        pendingEvent.Reset();
                    }
                }

                if (socket != null)
                {
                    Handle(socket);
                }
            }
        }

        private void Handle(Socket socket)
        {
            var connection = new HarnessConnection(socket, limits, closed => openConnections.TryRemove(closed, out _));
            openConnections[connection] = 0;
            if (stopEvent.WaitOne(0))
            {
                connection.Close();
                return;
            }

            try
            {
                connection.Request = reader.Read(socket);
            }
            catch (HttpRequestRefusedException refusal)
            {
                connection.ReplyText(refusal.StatusCode, refusal.Message);
                return;
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                connection.Close();
                return;
            }

            try
            {
                doHandleRequest.Invoke(connection);
            }
            catch (Exception e)
            {
                Kv.LogException("Error in handling HTTP request", e);
                connection.ReplyText(500, "The server could not handle this request.");
            }

            if (!connection.IsAnswered && doHandleRequest.Count == 0)
            {
                connection.Close();
            }
        }
    }
}
