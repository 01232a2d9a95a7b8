/*
 * Derives the success, HTTP-error and expired-token flags from the status code; init setters run
 * after the constructor, so a test can override them, even with contradictory mixes.
 */
using System;
using System.Net.Http;
using System.Text;
using Kavrin.Client.Application.Http;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures
{
    /// <summary>A response with any mix of flags, status and body, as the HTTP layer could classify one.</summary>
    public sealed class StubResponse : IKvHttpResponseMessage
    {
        public StubResponse(int? statusCode, string body = "")
        {
            StatusCode = statusCode;
            Content = Encoding.UTF8.GetBytes(body);
            // A null status fails each comparison, so no flag is set. A 204 sets only success, a
            // 304 sets none, and a 401 sets both DidHttpError and DidBearerTokenExpire.
            IsSuccess = statusCode is >= 200 and < 300;
            DidHttpError = statusCode >= 400;
            DidBearerTokenExpire = statusCode == 401;
        }

        public int Attempts => 1;

        public byte[] Content { get; }

        public string? ContentType => "application/json";

        public bool DidBearerTokenExpire { get; init; }

        public bool DidHttpError { get; init; }

        public bool DidNetworkError { get; init; }

        public bool DidTimeOutError { get; init; }

        public string? ErrorMessage => null;

        public Exception? Exception => null;

        public bool IsSuccess { get; init; }

        public HttpRequestMessage RequestMessage { get; } = new();

        public int? StatusCode { get; }
    }
}
