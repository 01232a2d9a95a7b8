using System;
using System.Net;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;

namespace Platform.Engine.Networking
{
    /// <summary>
    /// A GET download of one address, sent once. Read <see cref="Result"/>, <see cref="ResponseCode"/> and
    /// <see cref="Text"/> after the send has completed. Disposing aborts a send in flight.
    /// </summary>
    public sealed class EngineWebRequest : IDisposable
    {
        // One connection pool for the process; each request's time-out is its caller's cancellation.
        private static readonly HttpClient Transport = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

        private readonly CancellationTokenSource abort = new();
        private bool sent;
        private bool disposed;

        private EngineWebRequest(Uri url) => Url = url;

        public Uri Url { get; }

        public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

        /// <summary>The HTTP status code, 0 while none has arrived.</summary>
        public long ResponseCode { get; private set; }

        /// <summary>The downloaded body as text (also for a protocol error); empty before and without an answer.</summary>
        public string Text { get; private set; } = string.Empty;

        /// <summary>Why the request did not succeed; null on success.</summary>
        public string? Error { get; private set; }

        /// <summary>
        /// The most bytes of body the request downloads; a longer answer is cut off as a connection error. None
        /// (the default) takes any length. Set it before sending.
        /// </summary>
        public long? MaxBodyBytes { get; set; }

        /// <summary>A request for an absolute http or https address; anything else is refused here, before any traffic.</summary>
        public static EngineWebRequest Get(string url)
        {
            ArgumentNullException.ThrowIfNull(url);
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                throw new ArgumentException("A web request needs an absolute http or https address.", nameof(url));
            }

            return new EngineWebRequest(uri);
        }

        /// <summary>Downloads the whole answer. A cancelled token ends it as a connection error and throws the cancellation.</summary>
        public async Task SendAsync(CancellationToken cancellation = default)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (sent)
            {
                throw new InvalidOperationException("A web request can be sent only once.");
            }

            sent = true;
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellation, abort.Token);
            try
            {
                using var response = await Transport.GetAsync(Url, HttpCompletionOption.ResponseHeadersRead, linked.Token);

                // The code is kept only with the whole body, so a cut-off answer has none.
                if (MaxBodyBytes is not { } max)
                {
                    await response.Content.LoadIntoBufferAsync(linked.Token);
                }
                else if (response.Content.Headers.ContentLength > max)
                {
                    Fail("The answer holds " + response.Content.Headers.ContentLength + " bytes, more than the " + max + " allowed.");
                    return;
                }
                else
                {
                    // Also holds for a body sent without its length, and for the unpacked text of a compressed one.
                    await response.Content.LoadIntoBufferAsync(max, linked.Token);
                }

                ResponseCode = (long)response.StatusCode;
                Text = await response.Content.ReadAsStringAsync(linked.Token);
                Result = response.IsSuccessStatusCode ? WebRequestResult.Success : WebRequestResult.ProtocolError;
                Error = response.IsSuccessStatusCode ? null : $"HTTP/{response.Version} {ResponseCode} {response.ReasonPhrase}";
            }
            catch (OperationCanceledException)
            {
                Fail("Request aborted");
                throw;
            }
            catch (HttpRequestException e)
            {
                Fail(e.Message);
            }
        }

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            abort.Cancel();
            abort.Dispose();
        }

        private void Fail(string error)
        {
            Result = WebRequestResult.ConnectionError;
            Error = error;
            Text = string.Empty;
        }
    }
}
