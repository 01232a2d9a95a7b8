using System.IO;

namespace Kavrin.Prototypes.Core.Harness.Results
{
    public interface IResponse
    {
        /// <summary>The download's file name, or null for a reply shown in the browser.</summary>
        string? Filename { get; }

        /// <summary>The byte count, or <see cref="Response.UnknownLength"/> when the body ends where <see cref="Stream"/> does.</summary>
        int Length { get; }

        string MimeType { get; }

        int StatusCode { get; }

        /// <summary>Readable, at position 0, holding <see cref="Length"/> bytes; read off the main thread.</summary>
        Stream Stream { get; }
    }
}
