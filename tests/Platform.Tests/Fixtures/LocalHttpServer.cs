/*
 * Serves HTTP on the loopback address for tests, with a caller's delegate producing each response.
 * The constructor picks a port, starts listening and launches the accept loop, which hands each
 * request to its own answering task without waiting for it, so responders may overlap. Disposal
 * cancels the shared token, which both ends the loop and reaches the responders.
 */
using System;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using System.Threading.Tasks;

namespace Platform.Tests.Fixtures
{
    /// <summary>An HTTP server on 127.0.0.1 that answers every request with the given responder.</summary>
    public sealed class LocalHttpServer : IDisposable
    {
        private readonly HttpListener listener = new();
        private readonly CancellationTokenSource stopping = new();
        private readonly Func<HttpListenerContext, CancellationToken, Task> respond;

        public LocalHttpServer(Func<HttpListenerContext, CancellationToken, Task> respond)
        {
            this.respond = respond;
            var port = FreePort();
            BaseUrl = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(BaseUrl);
            listener.Start();
            // Not awaited: the loop runs until disposal, and the listener is already started when
            // the constructor returns.
            _ = AcceptAsync();
        }

        public string BaseUrl { get; }

        public void Dispose()
        {
            // Cancelling comes first, because closing makes the pending accept throw, and the loop
            // swallows that exception only once cancellation is set.
            stopping.Cancel();
            listener.Close();
        }

        private static int FreePort()
        {
            // Port 0 lets the system choose a free port, which is read back because the listener's
            // prefix needs a real number.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }

        private async Task AcceptAsync()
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

                _ = AnswerAsync(context);
            }
        }

        private async Task AnswerAsync(HttpListenerContext context)
        {
            try
            {
                await respond(context, stopping.Token);
                context.Response.Close();
            }
            catch (Exception)
            {
                // A stopped server or a responder that drops the connection leaves nothing to answer.
                context.Response.Abort();
            }
        }
    }
}
