using System;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>A request the server answers with an error status and no further work.</summary>
    public sealed class HttpRequestRefusedException : Exception
    {
        public HttpRequestRefusedException(int statusCode, string message)
            : base(message)
        {
            StatusCode = statusCode;
        }

        public int StatusCode { get; }
    }
}
