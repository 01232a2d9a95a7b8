/*
 * Builds a fresh request from an existing one, because HttpClient refuses to send the same message
 * object twice. The caller passes the body as bytes, since a content stream may be readable only
 * once.
 */
using System.Collections.Generic;
using System.Net.Http;

namespace Kavrin.Client.Infrastructure.Http
{
    internal static class HttpRequestCopy
    {
        /// <summary>A new message with the method, address, version, headers, options and the given body bytes of <paramref name="request"/>.</summary>
        public static HttpRequestMessage Of(HttpRequestMessage request, byte[]? body)
        {
            var copy = new HttpRequestMessage(request.Method, request.RequestUri)
            {
                Version = request.Version,
                VersionPolicy = request.VersionPolicy,
            };

            foreach (var header in request.Headers)
            {
                copy.Headers.TryAddWithoutValidation(header.Key, header.Value);
            }

            // Option values are carried over by reference, so both messages share the same
            // objects.
            foreach (var option in request.Options)
            {
                ((IDictionary<string, object?>)copy.Options).Add(option.Key, option.Value);
            }

            // Null bytes leave the copy without content even if the request had some; an empty
            // array still gives it content and headers.
            if (request.Content != null && body != null)
            {
                copy.Content = new ByteArrayContent(body);
                foreach (var header in request.Content.Headers)
                {
                    // ByteArrayContent sets no Content-Type itself, so it comes from here. A
                    // Content-Length may be copied too, so body must be the request's own bytes.
                    copy.Content.Headers.TryAddWithoutValidation(header.Key, header.Value);
                }
            }

            return copy;
        }
    }
}
