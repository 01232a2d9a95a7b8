/*
 * Carries the optional settings for creating an HTTP client, each of which may be null. The values
 * are stored unchecked and cannot be replaced later, so their meaning is left to the factory.
 */
using System;
using System.Net.Http;

namespace Kavrin.Client.Application.Http
{
    public sealed class HttpClientOptions
    {
        public HttpClientOptions(string? baseUrl, TimeSpan? requestTimeout, HttpMessageHandler? messageHandler)
        {
            BaseUrl = baseUrl;
            RequestTimeout = requestTimeout;
            MessageHandler = messageHandler;
        }

        /// <summary>Blank means no base address.</summary>
        public string? BaseUrl { get; }

        /// <summary>None means the factory's default.</summary>
        public TimeSpan? RequestTimeout { get; }

        public HttpMessageHandler? MessageHandler { get; }
    }
}
