using System;
using System.Collections.Generic;
using System.Net.Http;
using Kavrin.Client.Application.Http;
using Kavrin.Core;

namespace Kavrin.Client.Infrastructure.Http
{
    /// <summary>
    /// One platform client per scope name, kept until the factory is disposed. The first request for a name fixes
    /// its handler, base address and time-out; later options for that name are ignored. Main thread only.
    /// </summary>
    public class HttpClientFactory : KvObject, IHttpClientFactory
    {
        private static readonly TimeSpan defaultTimeout = TimeSpan.FromSeconds(20);

        private readonly Dictionary<string, HttpClient> httpClients = new();

        /// <summary>Fails with an argument error when a new scope's options carry no message handler.</summary>
        public virtual HttpClient CreateClient(string scope, HttpClientOptions? options)
        {
            ArgumentNullException.ThrowIfNull(scope);
            if (httpClients.TryGetValue(scope, out var cached))
            {
                return cached;
            }

            var handler = options?.MessageHandler
                ?? throw new ArgumentException("A new HTTP client needs a message handler.", nameof(options));
            var client = new HttpClient(handler);
            if (!string.IsNullOrWhiteSpace(options.BaseUrl))
            {
                client.BaseAddress = new Uri(options.BaseUrl);
            }

            client.Timeout = options.RequestTimeout ?? defaultTimeout;
            httpClients.Add(scope, client);
            return client;
        }

        protected override void OnDispose()
        {
            foreach (var client in httpClients.Values)
            {
                client.CancelPendingRequests();
                client.Dispose();
            }

            httpClients.Clear();
        }
    }
}
