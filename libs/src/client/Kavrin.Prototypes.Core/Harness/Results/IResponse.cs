using System.IO;

namespace Kavrin.Prototypes.Core.Harness.Results
{
    public interface IResponse
    {
        /// <summary>The download's file name, or null for a reply shown in the browser.</summary>
        string? Filename { get; }

        int Length { get; }

        string MimeType { get; }

        int StatusCode { get; }

        /// <summary>Readable, at position 0, holding <see cref="Length"/> bytes.</summary>
        Stream Stream { get; }
    }
}
