using System;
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
    /// A small HTTP/1.1 front end: one listener thread accepts connections and starts reading each request without a
    /// thread of its own, within the limits and the caps on open connections; the workers take the requests read
    /// whole and raise <see cref="DoHandleRequest"/> with them, so a slow client never holds a worker. It listens on loopback, and also on the given address
    /// when that is a local network address. One start and one stop per object; a stop ends every thread and closes
    /// every connection within a second.
    /// </summary>
    public sealed class HttpServer : IDisposable
    {
        private const string clientFullText = "Too many open connections from this address; try again shortly.";

        private static readonly TimeSpan stopTimeout = TimeSpan.FromSeconds(1);

        private readonly Event<HarnessConnection> doHandleRequest;
        private readonly ManualResetEvent pendingEvent = new(false);
        private readonly ManualResetEvent stopEvent = new(false);
        private readonly Queue<HarnessConnection> listenerContextQueue = new();
        private readonly ConnectionTable connections;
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
            connections = new ConnectionTable(limits);
            doHandleRequest = new Event<HarnessConnection>(owner, "DoHandleRequest");
            workerThreads = new Thread?[numberOfThreads];
            listenerThread = new Thread(AcceptLoop) { IsBackground = true, Name = "HttpServer listener" };
        }

        /// <summary>Raised on a worker thread with a request read within the limits; a handler answers it.</summary>
        public IEvent<HarnessConnection> DoHandleRequest => doHandleRequest;

        /// <summary>Where failing requests are reported, once per kind a minute.</summary>
        public HarnessFailureLog Failures { get; } = new();

        /// <summary>Connections accepted and not yet closed, refused ones aside.</summary>
        internal int OpenConnections => connections.Count;

        /// <summary>Open connections whose request head has not yet been read whole.</summary>
        internal int ConnectionsReadingHead => connections.ReadingHead;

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
                listenerContextQueue.Clear();
            }

            foreach (var connection in connections.Snapshot())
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
            socket.Listen(limits.MaxOpenConnections);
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
                    Failures.Report("Error in enqueuing HTTP context", e);
                }
                catch (Exception)
                {
                    return;
                }

                accepts[slot] = sockets[slot].AcceptAsync();
                handles[index] = ((IAsyncResult)accepts[slot]).AsyncWaitHandle;
            }
        }

        // On the listener thread: past a cap the connection is answered 503 at once, unless it takes the place of one
        // whose answer is sent or, at its address's cap, of one from its address still waiting for its head; else its
        // request is read asynchronously, holding no thread while the client is slow.
        private void Enqueue(Socket socket)
        {
            var connection = new HarnessConnection(socket, limits, Failures, connections);
            if (stopEvent.WaitOne(0))
            {
                socket.Close();
                return;
            }

            switch (connections.Admit(connection, out var pushedOut))
            {
                case ConnectionAdmission.Admitted:
                    pushedOut?.PushOut();
                    _ = ReadThenQueueAsync(connection);
                    break;
                case ConnectionAdmission.ClientFull:
                    connection.Refuse(503, clientFullText);
                    break;
                default:
                    connection.Refuse(503, "The server has too many open connections; try again shortly.");
                    break;
            }
        }

        private async Task ReadThenQueueAsync(HarnessConnection connection)
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(connection.PushedOut);
            deadline.CancelAfter(limits.ReadTimeout);
            try
            {
                connection.Request = await reader.ReadAsync(connection.Socket, deadline.Token).ConfigureAwait(false);
            }
            catch (HttpRequestRefusedException refusal)
            {
                connection.ReplyText(refusal.StatusCode, refusal.Message);
                return;
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException)
            {
                EndUnread(connection, connection.PushedOut.IsCancellationRequested);
                return;
            }

            // No longer counted: pushed out just as its head came in, or closed by the stop.
            if (!connections.HeadRead(connection))
            {
                EndUnread(connection, pushedOut: true);
                return;
            }

            lock (listenerContextQueue)
            {
                if (stopEvent.WaitOne(0))
                {
                    connection.Close();
                    return;
                }

                listenerContextQueue.Enqueue(connection);
                pendingEvent.Set();
            }
        }

        // One pushed out is told why; one that left, was too slow or met the stop is dropped.
        private void EndUnread(HarnessConnection connection, bool pushedOut)
        {
            if (pushedOut && !stopEvent.WaitOne(0))
            {
                connection.Refuse(503, clientFullText);
            }
            else
            {
                connection.Close();
            }
        }

        private void WorkerLoop()
        {
            var events = new WaitHandle[] { pendingEvent, stopEvent };
            while (WaitHandle.WaitAny(events) == 0)
            {
                HarnessConnection? connection = null;
                lock (listenerContextQueue)
                {
                    if (listenerContextQueue.Count > 0)
                    {
                        connection = listenerContextQueue.Dequeue();
                    }
                    else
                    {
                        pendingEvent.Reset();
                    }
                }

                if (connection != null)
                {
                    Handle(connection);
                }
            }
        }

        private void Handle(HarnessConnection connection)
        {
            try
            {
                doHandleRequest.Invoke(connection);
            }
            catch (Exception e)
            {
                Failures.Report("Error in handling HTTP request", e);
                connection.ReplyText(500, "The server could not handle this request.");
            }

            if (!connection.IsAnswered && doHandleRequest.Count == 0)
            {
                connection.Close();
            }
        }
    }
}
