using System;
using System.IO;

namespace Kavrin.Prototypes.Core.Harness.Results
{
    public sealed class Response : IResponse
    {
        /// <summary>The <see cref="Length"/> of a body that ends where its stream does.</summary>
        public const int UnknownLength = -1;

        public Response(Stream stream, int length, int statusCode, string mimeType, string? filename, Exception? failure = null)
        {
            Stream = stream;
            Length = length;
            StatusCode = statusCode;
            MimeType = mimeType;
            Filename = filename;
            Failure = failure;
        }

        public string? Filename { get; }

        public int Length { get; }

        public string MimeType { get; }

        public int StatusCode { get; }

        public Stream Stream { get; }

        /// <summary>Why this is an error reply, for the server's log; never sent.</summary>
        public Exception? Failure { get; }
    }
}
