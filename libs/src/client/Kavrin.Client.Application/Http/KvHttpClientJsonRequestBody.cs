/*
 * Wraps ready-made JSON text as a request body with a fixed media type; the text is not parsed or
 * validated.
 */
using System;

namespace Kavrin.Client.Application.Http
{
    public sealed class KvHttpClientJsonRequestBody : KvHttpClientRequestBody
    {
        public KvHttpClientJsonRequestBody(string content)
        {
            Content = content ?? throw new ArgumentNullException(nameof(content));
        }

        /// <summary>The JSON text.</summary>
        public string Content { get; }

        public override string MediaType => KvHttp.MediaType.Json;

        /// <summary>
        /// Only zero-length text counts as empty; "{}" does not.
        /// </summary>
        public override bool IsEmpty => Content.Length == 0;
    }
}
