/*
 * Posts one request to the error-log service and turns the result into plain success or an
 * exception. LogRequestProcessor calls DoRequest and reads a normal return as success; an
 * exception counts as a failure unless the caller cancelled. The HttpClient is made once in the
 * constructor and reused for all posts.
 */
using System;
using System.Net;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Infrastructure.Http;
using Kavrin.Core.Logging;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>
    /// Posts reports to the error-log service. A time-out and an error status are failures like an unreachable
    /// server, so the circuit breaker sees them; only the caller's own cancellation passes as a cancellation.
    /// </summary>
    public sealed class RemoteLoggingKvHttpClient
    {
        private const string ClientName = nameof(RemoteLoggingKvHttpClient);
        private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

        private readonly HttpClient httpClient;
        private readonly ILogger logger;

        public RemoteLoggingKvHttpClient(ILogger logger, string url, IHttpClientFactory httpClientFactory)
            : this(logger, url, httpClientFactory, DefaultTimeout)
        {
        }

        internal RemoteLoggingKvHttpClient(ILogger logger, string url, IHttpClientFactory httpClientFactory, TimeSpan timeout)
        {
            this.logger = new PrefixedLogger(logger, "HttpClient > \n");
            var platformHandler = new HttpClientHandler { AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate };
            // Requests pass through the retry handler first and then the platform handler, which
            // unpacks gzip and deflate answers.
            var handler = new RetryHandler(this.logger, platformHandler) { BackOffInMs = 250, MaxAttempts = 1 };
            httpClient = httpClientFactory.CreateClient(ClientName, new HttpClientOptions(url, timeout, handler));
        }

        public Task Post(KvHttpClientOptions options, CancellationToken token) => DoRequest(KvHttpRequestMessage.CreateForPost(options), token);

        public async Task DoRequest(HttpRequestMessage request, CancellationToken token)
        {
            HttpResponseMessage response;
            try
            {
                response = await httpClient.SendAsync(request, token);
            }
            catch (TaskCanceledException timeout) when (!token.IsCancellationRequested)
            {
                // HttpClient reports its own time-out as a TaskCanceledException, so the caller's
                // token tells the two apart. Left as it is, a time-out would look like a
                // cancellation to RemoteLogger, which would then let go of its token source.
                throw new TimeoutException("The error-log service did not answer in time.", timeout);
            }

            using (response)
            {
                // A status outside 200 to 299 throws, so 503 gives "The error-log service answered
                // 503."; the response is disposed either way.
                if (!response.IsSuccessStatusCode)
                {
                    throw new HttpRequestException("The error-log service answered " + (int)response.StatusCode + ".", null, response.StatusCode);
                }
            }
        }
    }
}
