using System;
using System.Net.Http;

namespace Kavrin.Client.Application.Http
{
    /// <summary>The classified outcome of one request; every failure is a set of flags, never an exception.</summary>
    public interface IKvHttpResponseMessage
    {
        int Attempts { get; }

        /// <summary>The body; empty, never null, when there is none or the request failed.</summary>
        byte[] Content { get; }

        /// <summary>The content-type header, "none" without one; null when no usable response arrived.</summary>
        string? ContentType { get; }

        bool DidBearerTokenExpire { get; }

        bool DidHttpError { get; }

        bool DidNetworkError { get; }

        bool DidTimeOutError { get; }

        string? ErrorMessage { get; }

        Exception? Exception { get; }

        bool IsSuccess { get; }

        HttpRequestMessage RequestMessage { get; }

        int? StatusCode { get; }
    }
}
