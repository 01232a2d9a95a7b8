using System;
using System.Collections.Concurrent;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures
{
    /// <summary>
    /// A game-API endpoint on 127.0.0.1 that reads the request body and answers by <see cref="Respond"/>. A token
    /// other than <see cref="AcceptedToken"/> gets a 401. It can stop and start again on the same port.
    /// </summary>
    public sealed class GameApiServer : IDisposable
    {
        private const int ListenAttempts = 5;

        private readonly object gate = new();
        private HttpListener? listener;
        private CancellationTokenSource stopping = new();
        private int inFlight;

        public GameApiServer()
        {
            // The free port found can be taken by another process before the listener binds it; then another one is tried.
            for (var attempt = 1; ; attempt++)
            {
                Port = FreePort();
                try
                {
                    Start();
                    return;
                }
                catch (HttpListenerException) when (attempt < ListenAttempts)
                {
                    listener?.Close();
                    listener = null;
                }
            }
        }

        public int Port { get; }

        public string BaseUrl => $"http://127.0.0.1:{Port}/api";

        public ConcurrentQueue<GameApiCall> Calls { get; } = new();

        public Func<GameApiCall, GameApiAnswer> Respond { get; set; } = call => GameApiAnswer.Success(call.Dto);

        public string? AcceptedToken { get; set; }

        /// <summary>The most requests the server ever held open at one time.</summary>
        public int MostAtOnce { get; private set; }

        public void Start()
        {
            lock (gate)
            {
                stopping = new CancellationTokenSource();
                listener = new HttpListener();
                listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
                listener.Start();
                // Off the engine's main thread, so that the server answers whichever host is being pumped.
                var accepting = listener;
                var stopped = stopping.Token;
                _ = Task.Run(() => AcceptAsync(accepting, stopped));
            }
        }

        public void Stop()
        {
            lock (gate)
            {
                stopping.Cancel();
                listener?.Close();
                listener = null;
            }
        }

        public void Dispose() => Stop();

        private static int FreePort()
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }

        private async Task AcceptAsync(HttpListener accepting, CancellationToken stopped)
        {
            while (!stopped.IsCancellationRequested)
            {
                HttpListenerContext context;
                try
                {
                    context = await accepting.GetContextAsync();
                }
                catch (Exception)
                {
                    return;
                }

                _ = AnswerAsync(context, stopped);
            }
        }

        private async Task AnswerAsync(HttpListenerContext context, CancellationToken stopped)
        {
            lock (gate)
                MostAtOnce = Math.Max(MostAtOnce, ++inFlight);
            try
            {
                var request = context.Request;
                using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
                var body = await reader.ReadToEndAsync();
                var call = new GameApiCall(
                    request.Url!.AbsolutePath.Substring("/api/".Length), request.HttpMethod, request.Headers["Authorization"]?.Replace("Bearer ", string.Empty),
                    request.Url.Query, request.ContentType ?? string.Empty, body.Length == 0 ? new JObject() : JObject.Parse(body));
                Calls.Enqueue(call);
                var answer = AcceptedToken != null && call.Token != AcceptedToken ? GameApiAnswer.Http(401) : Respond(call);
                if (answer.Hang)
                    await Task.Delay(Timeout.Infinite, stopped);
                context.Response.StatusCode = answer.StatusCode;
                context.Response.ContentType = "application/json";
                await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(answer.Body));
                context.Response.Close();
            }
            catch (Exception)
            {
                // A stopped server or a client that gave up leaves nothing to answer.
                context.Response.Abort();
            }
            finally
            {
                lock (gate)
                    inFlight--;
            }
        }
    }
}
