using System;
using System.Diagnostics;
using System.IO;
using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Prototypes.Core.Harness;
using Kavrin.Prototypes.Core.Harness.Http;
using Kavrin.Prototypes.Core.Harness.Views;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Kavrin.Prototypes.Tests.Fixtures;
using Platform.Engine.Application;
using Platform.Engine.Headless;

namespace Kavrin.Prototypes.Tests.Harness
{
    /// <summary>
    /// A headless engine, a log folder and the real developer server on a free loopback port. The test thread is
    /// the main thread: it steps frames while the clients wait for their replies.
    /// </summary>
    public abstract class HarnessServerTestsBase : IDisposable
    {
        protected static readonly HarnessViewSettings ViewSettings = new("Lirn", "<i class='fa-solid fa-puzzle-piece'></i>", "<i class='fa-solid fa-file'></i>", "green");

        private static readonly TimeSpan waitLimit = TimeSpan.FromSeconds(60);

        protected HarnessServerTestsBase()
        {
            Logs = Path.Combine(Engine.Host.Application.PersistentDataPath, "logs");
            Directory.CreateDirectory(Logs);
            Kv.Configure(new NullLoggingFormatter(), new LogFolderSettings(Logs, "Test Phone"), null, null, null, null, null, Log);
            // As a browser does, a few connections at a time, well under the server's cap for one address.
            Client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 8 }) { Timeout = waitLimit };
        }

        protected HeadlessEngine Engine { get; } = new(new EngineOptions { ProductName = "Lirn" });

        protected LogCapture Log { get; } = new();

        protected string Logs { get; }

        protected HttpClient Client { get; }

        protected HarnessServerManager? Manager { get; private set; }

        protected int Port { get; private set; }

        protected virtual HttpServerLimits Limits => HttpServerLimits.Default;

        public virtual void Dispose()
        {
            StopServer();
            Client.Dispose();
            Log.Dispose();
            Engine.Dispose();
        }

        protected void StartServer(string address = "127.0.0.1", int? port = null)
        {
            Port = port ?? FreePort();
            Manager = HarnessServerManager.Create("Lirn", "com.kavrin.lirn", new TestDebugSettings(Port, address), ViewSettings, Limits);
            Manager.StartListening();
        }

        protected void StopServer()
        {
            if (Manager == null)
            {
                return;
            }

            Engine.Host.Scenes.Destroy(Manager.SceneObject);
            Engine.Step();
            Manager = null;
        }

        protected string Url(string pathAndQuery) => "http://127.0.0.1:" + Port + pathAndQuery;

        protected HttpResponseMessage Get(string pathAndQuery) => Pump(Client.GetAsync(Url(pathAndQuery)));

        protected HttpResponseMessage Send(HttpRequestMessage request) => Pump(Client.SendAsync(request));

        protected static string Body(HttpResponseMessage response) => response.Content.ReadAsStringAsync().GetAwaiter().GetResult();

        protected static byte[] Bytes(HttpResponseMessage response) => response.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();

        protected T Pump<T>(Task<T> task)
        {
            Pump((Task)task);
            return task.GetAwaiter().GetResult();
        }

        /// <summary>Steps frames until the task ends; a task that never ends fails the test after a minute.</summary>
        protected void Pump(Task task)
        {
            var clock = Stopwatch.StartNew();
            while (!task.IsCompleted)
            {
                if (clock.Elapsed > waitLimit)
                {
                    throw new TimeoutException("The clients were not answered.");
                }

                Engine.Step();
                Thread.Sleep(1);
            }
        }

        /// <summary>Waits, running no frame, until <paramref name="condition"/> holds; fails the test after a minute.</summary>
        protected static void WaitWithoutFrames(Func<bool> condition)
        {
            var clock = Stopwatch.StartNew();
            while (!condition())
            {
                if (clock.Elapsed > waitLimit)
                {
                    throw new TimeoutException("The server did not get there without a frame.");
                }

                Thread.Sleep(5);
            }
        }

        /// <summary>The task's result, waited for running no frame; fails the test after a minute.</summary>
        protected static T WithoutFrames<T>(Task<T> task)
        {
            WaitWithoutFrames(() => task.IsCompleted);
            return task.GetAwaiter().GetResult();
        }

        /// <summary>Sends raw bytes, ends the sending side, and returns what the server answered before it closed ("" when it dropped us).</summary>
        protected string Raw(byte[] request, bool endSending = true) => Pump(RawAsync(Port, request, endSending));

        protected static Task<string> RawAsync(int port, byte[] request, bool endSending) => RawAsync(IPAddress.Loopback, port, request, endSending);

        /// <summary>As <see cref="Raw"/>, to <paramref name="server"/>, from <paramref name="from"/> when given.</summary>
        protected static async Task<string> RawAsync(IPAddress server, int port, byte[] request, bool endSending, IPAddress? from = null, CancellationToken hold = default)
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            if (from != null)
            {
                socket.Bind(new IPEndPoint(from, 0));
            }

            await socket.ConnectAsync(server, port);
            var answer = new MemoryStream();
            try
            {
                await socket.SendAsync(request, SocketFlags.None);
                if (endSending)
                {
                    socket.Shutdown(SocketShutdown.Send);
                }

                var buffer = new byte[8192];
                int read;
                while ((read = await socket.ReceiveAsync(buffer, SocketFlags.None, hold)) > 0)
                {
                    answer.Write(buffer, 0, read);
                }
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException)
            {
                // Reset by the server, or let go by the test: what arrived before it still counts.
            }

            return Encoding.UTF8.GetString(answer.ToArray());
        }

        /// <summary>
        /// As <see cref="RawAsync(IPAddress, int, byte[], bool, IPAddress?, CancellationToken)"/>, ending the sending side, on the
        /// thread pool: the test thread's own awaits go on only in its frames, and this one must not wait for them.
        /// </summary>
        protected Task<string> OffTheMainThread(IPAddress server, byte[] request, IPAddress from) =>
            Task.Run(() => RawAsync(server, Port, request, endSending: true, from));

        /// <summary>
        /// On the thread pool, asks for the log list from <paramref name="from"/> and reads the answer to its end
        /// ("" when dropped), then keeps the connection open, as a client that has yet to close it; the caller disposes it.
        /// </summary>
        protected Task<(string Answer, Socket Held)> AnsweredAndHeld(IPAddress from) => Task.Run(async () =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(IPAddress.Loopback, Port);
            var answer = new MemoryStream();
            try
            {
                await socket.SendAsync(Ascii("GET / HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"), SocketFlags.None);
                var buffer = new byte[8192];
                int read;
                while ((read = await socket.ReceiveAsync(buffer, SocketFlags.None)) > 0)
                {
                    answer.Write(buffer, 0, read);
                }
            }
            catch (SocketException)
            {
                // Reset by the server: what arrived before it still counts.
            }

            return (Encoding.UTF8.GetString(answer.ToArray()), socket);
        });

        protected static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);

        protected static int FreePort()
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }
    }
}
