using System.IO;

namespace Kavrin.Prototypes.Core.Harness.Results
{
    public sealed class Response : IResponse
    {
        public Response(Stream stream, int length, int statusCode, string mimeType, string? filename)
        {
            Stream = stream;
            Length = length;
            StatusCode = statusCode;
            MimeType = mimeType;
            Filename = filename;
        }

        public string? Filename { get; }

        public int Length { get; }

        public string MimeType { get; }

        public int StatusCode { get; }

        public Stream Stream { get; }
    }
}
