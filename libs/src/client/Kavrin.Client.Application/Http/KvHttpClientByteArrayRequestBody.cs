/*
 * Wraps raw bytes and their media type as a request body, rejecting null for both.
 */
using System;

namespace Kavrin.Client.Application.Http
{
    public sealed class KvHttpClientByteArrayRequestBody : KvHttpClientRequestBody
    {
        public KvHttpClientByteArrayRequestBody(byte[] content, string mediaType)
        {
            Content = content ?? throw new ArgumentNullException(nameof(content));
            MediaType = mediaType ?? throw new ArgumentNullException(nameof(mediaType));
        }

        public byte[] Content { get; }

        public override string MediaType { get; }

        /// <summary>
        /// An empty array is accepted and reported here; the array is kept by reference, not
        /// copied.
        /// </summary>
        public override bool IsEmpty => Content.Length == 0;
    }
}
