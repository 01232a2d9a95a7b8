/*
 * Serves HTTP on a free loopback port so that tests can exercise a client against answers they
 * script. The constructor binds a port and starts the accept loop; each request is then read in
 * full, recorded in Requests and handed to the responder. The static helpers are building blocks
 * for responders: a plain, a compressed, a broken or an endless answer. Dispose ends the loop and
 * cancels the token that responders receive.
 */
using System;
using System.Collections.Concurrent;
using System.IO;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Lirn.Testing
{
    /// <summary>An HTTP server on 127.0.0.1 that records each request and answers it with the given responder.</summary>
    public sealed class LocalHttpServer : IDisposable
    {
        private const int ListenAttempts = 5;

        private readonly HttpListener listener;
        private readonly CancellationTokenSource stopping = new();
        private readonly Func<HttpListenerContext, CancellationToken, Task> respond;

        public LocalHttpServer(Func<HttpListenerContext, CancellationToken, Task> respond)
        {
            this.respond = respond;
            (listener, BaseUrl) = Listen();
            // The loop runs unobserved in the background until Dispose; the listener is already
            // bound here, so BaseUrl can be used as soon as the constructor returns.
            _ = AcceptAsync();
        }

        public string BaseUrl { get; }

        public ConcurrentQueue<RecordedRequest> Requests { get; } = new();

        public static async Task Answer(HttpListenerContext context, int status, string body = "", string? contentType = null)
        {
            // Status and content type travel in the headers, which go out with the first body
            // bytes, so both are set before the write.
            context.Response.StatusCode = status;
            if (contentType != null)
            {
                context.Response.ContentType = contentType;
            }

            await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(body));
        }

        public static async Task AnswerCompressed(HttpListenerContext context, string encoding, string body)
        {
            var packed = new MemoryStream();
            // Any encoding other than "gzip" is packed as zlib, the format that HTTP calls
            // deflate. The compressor writes its last bytes when disposed, so the block must end
            // before packed is read, and leaveOpen keeps the buffer open meanwhile.
            using (Stream compressor = encoding == "gzip"
                ? new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true)
                : new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                compressor.Write(Encoding.UTF8.GetBytes(body));
            }

            context.Response.AddHeader("Content-Encoding", encoding);
            await context.Response.OutputStream.WriteAsync(packed.ToArray());
        }

        /// <summary>Promises a longer body than it sends, then cuts the connection.</summary>
        public static async Task Drop(HttpListenerContext context)
        {
            context.Response.ContentLength64 = 100;
            await context.Response.OutputStream.WriteAsync(new byte[10]);
            // Pushes the headers and the 10 bytes out before the abort, so that the client sees a
            // body cut short of the promised 100.
            await context.Response.OutputStream.FlushAsync();
            context.Response.Abort();
        }

        /// <summary>Never answers; the request ends when the server stops.</summary>
        public static Task Hang(CancellationToken stopping) => Task.Delay(Timeout.Infinite, stopping);

        public void Dispose()
        {
            // Cancelling comes first: closing the listener makes the pending accept throw, and the
            // loop treats that as a normal end when the token is already cancelled.
            stopping.Cancel();
            listener.Close();
        }

        // The free port found can be taken by another process before the listener binds it; then another one is tried.
        private static (HttpListener Listener, string Url) Listen()
        {
            // The loop has no end condition because the filter below provides it: failures 1 to 4
            // try a new port, and the fifth leaves as an exception.
            for (var attempt = 1; ; attempt++)
            {
                var url = $"http://127.0.0.1:{FreePort()}/";
                var listener = new HttpListener();
                listener.Prefixes.Add(url);
                try
                {
                    listener.Start();
                    return (listener, url);
                }
                catch (HttpListenerException) when (attempt < ListenAttempts)
                {
                    listener.Close();
                }
            }
        }

        private static int FreePort()
        {
            // Port 0 asks the system to choose a free port. The probe is stopped again so that the
            // HTTP listener can bind the number.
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

                // Not awaited, so a slow or hanging answer does not hold up the next request.
                _ = AnswerAsync(context);
            }
        }

        private async Task AnswerAsync(HttpListenerContext context)
        {
            try
            {
                var body = new MemoryStream();
                await context.Request.InputStream.CopyToAsync(body);
                // Recorded before the responder runs, so a client that has its answer can already
                // find the request in the queue, as can one whose connection was dropped.
                Requests.Enqueue(new RecordedRequest(context.Request.HttpMethod, context.Request.RawUrl ?? string.Empty, context.Request.Headers, body.ToArray()));
                await respond(context, stopping.Token);
                // Closing sends whatever is left and completes the response, so responders need
                // not do it themselves.
                context.Response.Close();
            }
            catch (Exception)
            {
                // A stopped server or a dropped connection leaves nothing to answer.
                context.Response.Abort();
            }
        }
    }
}
