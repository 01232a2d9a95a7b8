using System;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Core.Logging;

namespace Kavrin.Client.Infrastructure.Http
{
    /// <summary>
    /// Sends a request again after a non-success status, up to <see cref="MaxAttempts"/>, waiting longer each
    /// time. An exception of the inner handler ends the send at once, without a retry. <see cref="Attempts"/>
    /// belongs to the handler, so it is only meaningful for one request at a time.
    /// </summary>
    public sealed class RetryHandler : DelegatingHandler
    {
        private const int MaxWaitInMs = 1000;

        // Kept for the handler's owner; retries are not logged.
        private readonly ILogger logger;
        private int maxAttempts = 1;

        public RetryHandler(ILogger logger, HttpMessageHandler innerHandler)
            : base(innerHandler)
        {
            this.logger = logger;
        }

        public int Attempts { get; set; }

        public int BackOffInMs { get; set; } = 250;

        public int MaxAttempts
        {
            get => maxAttempts;
            set => maxAttempts = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A request needs at least one attempt.");
        }

        internal static int WaitInMs(int attempt, int backOffInMs) => Math.Min(attempt * backOffInMs, MaxWaitInMs);

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Attempts = 1;
            // Read before the first send, so every later attempt can carry the same body.
            var body = maxAttempts > 1 && request.Content != null ? await request.Content.ReadAsByteArrayAsync(cancellationToken) : null;
            var attempt = request;
            while (true)
            {
                var response = await base.SendAsync(attempt, cancellationToken);
                if (response.IsSuccessStatusCode || Attempts >= maxAttempts)
                {
                    return response;
                }

                response.Dispose();
                await Task.Delay(WaitInMs(Attempts, BackOffInMs), cancellationToken);
                Attempts++;
                // A request message is sent only once, so each retry sends a fresh copy.
                attempt = HttpRequestCopy.Of(request, body);
            }
        }
    }
}
