/*
 * Turns the options of a call into a platform request message. Both paths meet in
 * CreateWithoutABody, which sets the address and headers; CreateWithBody first makes the content,
 * then attaches it to that message. Bad options surface as exceptions here, before anything is
 * sent.
 */
using System;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Text;
using Kavrin.Client.Application.Http;

namespace Kavrin.Client.Infrastructure.Http
{
    /// <summary>Builds platform request messages from options, with the maker's headers.</summary>
    public static class KvHttpRequestMessage
    {
        private const string EmptyBodyMessage = "Request body can't be empty when creating a request with content.";

        public static HttpRequestMessage CreateForGet(KvHttpClientOptions options) => CreateWithoutABody(options, HttpMethod.Get);

        public static HttpRequestMessage CreateForPost(KvHttpClientOptions options) => CreateWithBody(options, HttpMethod.Post);

        public static HttpRequestMessage CreateWithoutABody(KvHttpClientOptions options, HttpMethod method)
        {
            ArgumentNullException.ThrowIfNull(options);
            // A relative address is accepted here, but the platform client can only send it when
            // it has a base address.
            var request = new HttpRequestMessage(method, new Uri(options.GetRequestUrl(), UriKind.RelativeOrAbsolute));
            foreach (var (name, values) in options.GetHeaders())
            {
                if (string.Equals(name, "Authorization", StringComparison.OrdinalIgnoreCase))
                {
                    // The scheme is added here, so the options carry the bare token: "abc" goes
                    // out as "Bearer abc". Only the first value is used, and there must be one.
                    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", values[0]);
                }
                else
                {
                    request.Headers.Add(name, values);
                }
            }

            return request;
        }

        /// <summary>Fails with <see cref="KvHttpRequestException"/> when the options carry no usable body.</summary>
        public static HttpRequestMessage CreateWithBody(KvHttpClientOptions options, HttpMethod method)
        {
            ArgumentNullException.ThrowIfNull(options);
            // A null body, an empty one and a body of another type all reach the last arm and
            // throw before a request message exists.
            HttpContent content = options.RequestBody switch
            {
                KvHttpClientByteArrayRequestBody { IsEmpty: false } bytes => new ByteArrayContent(bytes.Content),
                KvHttpClientJsonRequestBody { IsEmpty: false } json => new ByteArrayContent(Encoding.UTF8.GetBytes(json.Content)),
                _ => throw new KvHttpRequestException(EmptyBodyMessage),
            };

            // The media type exactly, without a charset parameter.
            content.Headers.ContentType = new MediaTypeHeaderValue(options.RequestBody.MediaType);
            var request = CreateWithoutABody(options, method);
            request.Content = content;
            return request;
        }
    }
}
