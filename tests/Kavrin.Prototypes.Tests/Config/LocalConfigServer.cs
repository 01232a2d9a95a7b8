using System;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Kavrin.Prototypes.Tests.Config
{
    /// <summary>
    /// An HTTP server on 127.0.0.1 that serves scripted files by path and answers 404 for the rest. Each answer
    /// can be held back; held answers are released when the server is disposed.
    /// </summary>
    public sealed class LocalConfigServer : IDisposable
    {
        private readonly HttpListener listener = new();
        private readonly ConcurrentDictionary<string, (string Body, bool Hang)> files = new();
        private readonly CancellationTokenSource stopping = new();
        private readonly Task loop;
        private int requests;

        public LocalConfigServer()
        {
            Port = FreePort();
            listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
            listener.Start();
            loop = Task.Run(ServeAsync);
        }

        public int Port { get; }

        public string Host => "127.0.0.1:" + Port;

        public int Requests => Volatile.Read(ref requests);

        public void Serve(string path, string body) => files[path] = (body, false);

        /// <summary>Accepts the request for the path and never answers it.</summary>
        public void Hang(string path) => files[path] = (string.Empty, true);

        public void Dispose()
        {
            stopping.Cancel();
            listener.Stop();
            listener.Close();
            try
            {
                loop.Wait(TimeSpan.FromSeconds(5));
            }
            catch (AggregateException)
            {
            }

            stopping.Dispose();
        }

        private static int FreePort()
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }

        private async Task ServeAsync()
        {
            while (!stopping.IsCancellationRequested)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception) when (stopping.IsCancellationRequested)
                {
                    return;
                }

                Interlocked.Increment(ref requests);
                _ = Task.Run(() => AnswerAsync(context));
            }
        }

        private async Task AnswerAsync(HttpListenerContext context)
        {
            try
            {
                if (!files.TryGetValue(context.Request.Url!.AbsolutePath, out var file))
                {
                    context.Response.StatusCode = 404;
                    context.Response.Close();
                    return;
                }

                if (file.Hang)
                {
                    await Task.Delay(Timeout.Infinite, stopping.Token);
                }

                var bytes = Encoding.UTF8.GetBytes(file.Body);
                context.Response.ContentType = "application/json";
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes, stopping.Token);
                context.Response.Close();
            }
            catch (Exception)
            {
                // The client gave up or the server is stopping; neither is the test's concern.
                context.Response.Abort();
            }
        }
    }
}
