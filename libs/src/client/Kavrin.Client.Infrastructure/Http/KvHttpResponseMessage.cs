/*
 * Holds the result of one send in a form callers can test without catching exceptions. The private
 * constructor is reached through four factory methods, one for each kind of outcome, and they
 * decide which fields are filled. StatusCode is null only when no answer arrived, and the flags
 * derive from it or from the error kind given to NoResponse.
 */
using System;
using System.Net.Http;
using Kavrin.Client.Application.Http;

namespace Kavrin.Client.Infrastructure.Http
{
    /// <summary>One classified outcome of <see cref="KvHttpClient"/>; immutable.</summary>
    public sealed class KvHttpResponseMessage : IKvHttpResponseMessage
    {
        private KvHttpResponseMessage(
            int attempts,
            int? statusCode,
            bool isSuccess,
            byte[] content,
            string? contentType,
            string? errorMessage,
            Exception? exception,
            HttpRequestMessage requestMessage,
            Error? error = null)
        {
            Attempts = attempts;
            StatusCode = statusCode;
            IsSuccess = isSuccess;
            Content = content;
            ContentType = contentType;
            ErrorMessage = errorMessage;
            Exception = exception;
            RequestMessage = requestMessage;
            // Error is nullable because Network is 0: a plain default would mark every answered
            // request as a network error. With null, both flags are false.
            DidNetworkError = error == Error.Network;
            DidTimeOutError = error == Error.TimeOut;
        }

        public enum Error
        {
            Network = 0,
            TimeOut = 1,
        }

        public int Attempts { get; }

        /// <summary>
        /// Empty rather than null on the failure outcomes; the body of a failed status is not kept.
        /// </summary>
        public byte[] Content { get; }

        public string? ContentType { get; }

        public bool DidBearerTokenExpire => StatusCode == 401;

        /// <summary>
        /// Comparing a null status gives false, so a send without an answer is no HTTP error.
        /// Neither is a 304, although IsSuccess is false for it; test IsSuccess to catch every
        /// failure.
        /// </summary>
        public bool DidHttpError => StatusCode >= 400;

        public bool DidNetworkError { get; }

        public bool DidTimeOutError { get; }

        public string? ErrorMessage { get; }

        public Exception? Exception { get; }

        public bool IsSuccess { get; }

        public HttpRequestMessage RequestMessage { get; }

        public int? StatusCode { get; }

        public static KvHttpResponseMessage Success(int attempts, int statusCode, byte[] content, string contentType, HttpRequestMessage request) =>
            new(attempts, statusCode, true, content, contentType, null, null, request);

        /// <summary>Any status outside 200 to 299, an unfollowed redirect included, is a failure.</summary>
        public static KvHttpResponseMessage HttpFailure(int attempts, int statusCode, string? reasonPhrase, string contentType, HttpRequestMessage request) =>
            new(attempts, statusCode, false, Array.Empty<byte>(), contentType, reasonPhrase, null, request);

        /// <summary>
        /// The status may well be 200 here, leaving all the Did flags false; IsSuccess and
        /// Exception tell this outcome from a success.
        /// </summary>
        public static KvHttpResponseMessage ContentError(int attempts, int statusCode, Exception exception, HttpRequestMessage request) =>
            new(attempts, statusCode, false, Array.Empty<byte>(), null, exception.Message, exception, request);

        public static KvHttpResponseMessage NoResponse(int attempts, Error error, Exception exception, HttpRequestMessage sentRequest) =>
            new(attempts, null, false, Array.Empty<byte>(), null, exception.Message, exception, sentRequest, error);
    }
}
