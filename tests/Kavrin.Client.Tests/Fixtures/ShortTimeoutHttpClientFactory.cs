using System;
using System.Net.Http;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Infrastructure.Http;

namespace Kavrin.Client.Tests.Fixtures
{
    /// <summary>The real factory with every new client's time-out cut short, so time-outs take a moment.</summary>
    public sealed class ShortTimeoutHttpClientFactory : HttpClientFactory
    {
        public static readonly TimeSpan Timeout = TimeSpan.FromMilliseconds(300);

        public override HttpClient CreateClient(string scope, HttpClientOptions? options) =>
            base.CreateClient(scope, new HttpClientOptions(options?.BaseUrl, Timeout, options?.MessageHandler));
    }
}
