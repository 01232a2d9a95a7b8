/*
 * Sends GET and POST requests through a retrying platform client and turns what comes back into
 * one response object. Initialise stores the shared factory and bus, the constructor wires a
 * RetryHandler into a platform client, and Get, Post and Send build a message that DoRequest
 * sends. DoRequest reports a send without an answer itself and passes an answer to Classify, which
 * separates failed statuses, unreadable content and success. Classify also announces the server's
 * clock when a bus is set and the timing headers parse.
 */
using System;
using System.Diagnostics;
using System.Net;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Application.Messages;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Core.Messaging;

namespace Kavrin.Client.Infrastructure.Http
{
    /// <summary>
    /// The maker's client for its own web services. Every outcome of sending and reading is a classified
    /// <see cref="IKvHttpResponseMessage"/>; only building a request from bad options fails the task.
    /// A successful answer with the server's timing headers broadcasts the internet time and the latency.
    /// <see cref="Initialise"/> must run before the first client is built.
    /// </summary>
    public sealed class KvHttpClient : IKvHttpClient
    {
        /// <summary>
        /// The wait before retry n is n times this, capped by RetryHandler at 1000 ms: 250, 500,
        /// 750, 1000, then 1000 each time.
        /// </summary>
        private const int BackOffInMs = 250;

        private static readonly ILogger logger = Kv.Log4Name("KvHttpClient");
        /// <summary>
        /// Null turns the time broadcasts off. It is read on each successful answer, so a later
        /// Initialise also reaches existing clients.
        /// </summary>
        private static IMessageBus? messageBus;
        private static IHttpClientFactory? httpClientFactory;

        private readonly RetryHandler handler;
        private readonly HttpClient httpClient;

        /// <summary>Clients of a scope name already made share the first one's platform client and time-out.</summary>
        public KvHttpClient(string scope, int timeoutInSecs, int attempts)
        {
            var factory = httpClientFactory ?? throw new InvalidOperationException("KvHttpClient.Initialise must run before a client is built.");
            var platformHandler = new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate };
            handler = new RetryHandler(logger, platformHandler) { BackOffInMs = BackOffInMs, MaxAttempts = attempts };
            // The retries and their waits run inside this handler, so the time-out is one budget
            // for all attempts together, not for each.
            httpClient = factory.CreateClient(scope, new HttpClientOptions(string.Empty, TimeSpan.FromSeconds(timeoutInSecs), handler));
        }

        public static void Initialise(IKvHttpClientDefaultConfig config, IMessageBus? messageBus, IHttpClientFactory httpClientFactory)
        {
            KvHttpClientOptionsData.Initialise(config);
            KvHttpClient.messageBus = messageBus;
            KvHttpClient.httpClientFactory = httpClientFactory ?? throw new ArgumentNullException(nameof(httpClientFactory));
        }

        /// <summary>
        /// Ends the sends in flight on the platform client, those of other clients sharing it
        /// included; their callers get the time-out result.
        /// </summary>
        public void CancelPendingRequests() => httpClient.CancelPendingRequests();

        /// <summary>
        /// The message is built before DoRequest starts, so an exception from bad options is thrown
        /// by the call itself, not stored in the task.
        /// </summary>
        public Task<IKvHttpResponseMessage> Get(KvHttpClientOptions options, CancellationToken cancellationToken = default) =>
            DoRequest(KvHttpRequestMessage.CreateForGet(options), cancellationToken);

        public Task<IKvHttpResponseMessage> Post(KvHttpClientOptions options, CancellationToken cancellationToken = default) =>
            DoRequest(KvHttpRequestMessage.CreateForPost(options), cancellationToken);

        public Task<IKvHttpResponseMessage> Send(KvHttp.Method method, KvHttpClientOptions options, CancellationToken cancellationToken = default) =>
            method switch
            {
                KvHttp.Method.Get => Get(options, cancellationToken),
                KvHttp.Method.Post => Post(options, cancellationToken),
                _ => throw new ArgumentOutOfRangeException(nameof(method), method, "Only GET and POST are sent."),
            };

        private async Task<IKvHttpResponseMessage> DoRequest(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            HttpResponseMessage response;
            long durationMs;
            DateTime completedUtc;
            try
            {
                var stopwatch = Stopwatch.StartNew();
                // The platform client's time-out covers reading the whole body too.
                response = await httpClient.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancellationToken);
                durationMs = stopwatch.ElapsedMilliseconds;
                // Taken straight after the answer because the clock offset is measured against it.
                // With 300 ms on the stopwatch and 100 ms reported by the server, the latency is
                // 100 ms; a server time of 12:00:00.0 and a completion at 11:59:58.1 then give an
                // offset of +2 s.
                completedUtc = DateTime.UtcNow;
            }
            catch (OperationCanceledException e)
            {
                // The time-out, the caller's token and CancelPendingRequests all surface as this
                // exception, so a deliberate cancel is also reported as TimeOut.
                Kv.Error(logger, "Canceled");
                return KvHttpResponseMessage.NoResponse(handler.Attempts, KvHttpResponseMessage.Error.TimeOut, e, request);
            }
            catch (Exception e)
            {
                Kv.Error(logger, "Network error: " + e.Message);
                return KvHttpResponseMessage.NoResponse(handler.Attempts, KvHttpResponseMessage.Error.Network, e, request);
            }

            using (response)
            {
                return await Classify(response, request, durationMs, completedUtc);
            }
        }

        private async Task<IKvHttpResponseMessage> Classify(HttpResponseMessage response, HttpRequestMessage request, long durationMs, DateTime completedUtc)
        {
            var contentType = response.Content.Headers.ContentType?.ToString() ?? "none";
            var statusCode = (int)response.StatusCode;
            // After a retry the answer belongs to a copy of the request, so the message actually
            // sent is preferred.
            var carried = response.RequestMessage ?? request;
            try
            {
                if (!response.IsSuccessStatusCode)
                {
                    return KvHttpResponseMessage.HttpFailure(handler.Attempts, statusCode, response.ReasonPhrase, contentType, carried);
                }

                var content = await response.Content.ReadAsByteArrayAsync();
                if (messageBus != null && InternetTime.TryParseInternetTime(response.Headers, durationMs, completedUtc, out var time))
                {
                    messageBus.Broadcast(new InternetTimeRetrieved(time.DateTimeUtc, time.Latency, request.RequestUri!, time.LocalTimeUtcOffset));
                    messageBus.Broadcast(new GameApiLatency(time.Latency));
                }

                return KvHttpResponseMessage.Success(handler.Attempts, statusCode, content, contentType, carried);
            }
            catch (Exception e)
            {
                // An exception escaping a broadcast lands here too; the result is then a failure
                // that still carries the status, even 200.
                Kv.Error(logger, "Content error", e);
                return KvHttpResponseMessage.ContentError(handler.Attempts, statusCode, e, carried);
            }
        }
    }
}
